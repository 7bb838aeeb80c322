using BoxingCourse.Engine;

// Writes keys k0, k1, ... to the store at args[0] as fast as it can and prints each key once
// SetInt has returned, so a test can kill it mid-run and check that nothing acknowledged is lost.
var log = new GameLog(echoToConsole: false);
using var prefs = SqlitePrefs.Open(args[0], log);
if (prefs is not SqlitePrefs)
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.History));
    return 1;
}
var count = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 0; i < count; i++)
{
    prefs.SetInt($"k{i}", i * 3 + 1);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
return 0;
