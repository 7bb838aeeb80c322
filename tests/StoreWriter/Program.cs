using BoxingCourse.Engine;

// Writes to the store at args[0] as fast as it can and prints each number once the write has
// returned, so a test can kill it mid-run and check that nothing acknowledged is lost: keys
// k0, k1, ... by default, or with "history" as args[2], history rows whose level is 0, 1, ...
var log = new GameLog(echoToConsole: false);
var history = args.Length > 2 && args[2] == "history";
using var prefs = SqlitePrefs.Open(args[0], log);
if (prefs is not SqlitePrefs)
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.History));
    return 1;
}
using var rows = history ? SqlitePlayHistory.Open(args[0], log) : null;
if (rows is not null and not SqlitePlayHistory)
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.History));
    return 1;
}
var count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 0; i < count; i++)
{
    if (rows is null) prefs.SetInt($"k{i}", i * 3 + 1);
    else rows.Add(new PlayRecord(default, "BoxingCourse", i, Won: i % 2 == 0, BossFight: i % 3 == 0, i * 2, i, i * 0.5f));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
return 0;
