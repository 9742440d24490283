// Usage: Brontaro.PrefsWriter <data dir> <key> <value>
// Opens the saved progress, writes one value, prints COMMITTED and sleeps until killed, so a
// test can kill it the hard way and check the value survived.
using System.Globalization;
using Brontaro.Engine.Storage;

if (args.Length != 3 || !int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
{
    Console.Error.WriteLine("usage: Brontaro.PrefsWriter <data dir> <key> <int value>");
    return 2;
}

Prefs.Open(args[0]);
Prefs.SetInt(args[1], value);
Console.WriteLine("COMMITTED");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
