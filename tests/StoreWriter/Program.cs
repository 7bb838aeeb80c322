using BoxingCourse.Engine;

// Writes to the store at args[0] as fast as it can and prints each number once the write has
// returned, so a test can kill it mid-run and check that nothing acknowledged is lost: keys
// k0, k1, ... by default, or with "history" as args[2], history rows whose level is 0, 1, ...
// With "purchase" or "level" as args[2] it makes the writes of a skin bought for args[1] coins,
// or of a level won, in one transaction scope: after each write, and after the scope, it prints
// a line and waits for one on its input, so a test can kill it at exactly that point.
var log = new GameLog(echoToConsole: false);
var mode = args.Length > 2 ? args[2] : "";
using var prefs = SqlitePrefs.Open(args[0], log);
if (prefs is not SqlitePrefs store)
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.History));
    return 1;
}
using var rows = mode == "history" ? SqlitePlayHistory.Open(args[0], log) : mode == "level" ? SqlitePlayHistory.Open(store, log) : null;
if (rows is not null and not SqlitePlayHistory)
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.History));
    return 1;
}
var count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
Console.Out.WriteLine("ready");
Console.Out.Flush();
if (mode is "purchase" or "level")
{
    using (prefs.Transaction())
    {
        if (mode == "purchase")
        {
            // The order of the glove store's writes: the coins, the selection, the skin owned.
            Step(() => prefs.SetInt("Coins", prefs.GetInt("Coins") - count));
            Step(() => prefs.SetInt("Glove", 1));
            Step(() => prefs.SetInt("Glove_Skin1", 1));
        }
        else
        {
            // The order of a level's end: its history row, then the level raised.
            Step(() => rows!.Add(new PlayRecord(default, "BoxingCourse", prefs.GetInt("Level") + 1, Won: true, BossFight: false, 100, count, 30f)));
            Step(() => prefs.SetInt("Level", prefs.GetInt("Level") + 1));
        }
    }
    Step(() => { });
    return 0;
}
for (var i = 0; i < count; i++)
{
    if (rows is null) prefs.SetInt($"k{i}", i * 3 + 1);
    else rows.Add(new PlayRecord(default, "BoxingCourse", i, Won: i % 2 == 0, BossFight: i % 3 == 0, i * 2, i, i * 0.5f));
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
return 0;

static void Step(Action write)
{
    write();
    Console.Out.WriteLine("done");
    Console.Out.Flush();
    Console.In.ReadLine();
}
