// Usage: Brontaro.PrefsWriter <data dir> <key> <value>
//        Brontaro.PrefsWriter services <data dir> <leaderboard> <score> <achievement>
// Opens the saved progress, writes one value (or boots the game, posts one score and unlocks one
// achievement through its game services), prints COMMITTED and sleeps until killed, so a test can
// kill it the hard way and check what was written survived.
using System.Globalization;
using Brontaro.Engine.Storage;
using Brontaro.Game.Hosting;
using Brontaro.Game.Shell.Services;

if (args.Length == 5 && args[0] == "services" && int.TryParse(args[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score))
{
    GameBoot.Start(new BootOptions(args[1], "Empty", 1, ConfigDirectory: Path.Combine(args[1], "config")));
    GameServices.postLeaderboard(score, args[2]);
    GameServices.getAchievement(args[4]);
}
else if (args.Length == 3 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
{
    Prefs.Open(args[0]);
    Prefs.SetInt(args[1], value);
}
else
{
    Console.Error.WriteLine("usage: Brontaro.PrefsWriter <data dir> <key> <int value> | services <data dir> <leaderboard> <score> <achievement>");
    return 2;
}

Console.WriteLine("COMMITTED");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
