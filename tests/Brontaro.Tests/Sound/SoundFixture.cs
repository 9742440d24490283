/*
 * Builds the shot sandbox and puts a recording audio device under it, so that tests can ask which
 * clips were started, how often and on which voice. The audio device and the mode flags are static
 * and outlast the host, which is why disposal has to put them back.
 */
using Brontaro.Engine.Audio;
using EngineAudio = Brontaro.Engine.Audio.Audio;
using Brontaro.Game.Modes;
using Brontaro.Game.Shell;
using Brontaro.Tests.Shot;

namespace Brontaro.Tests.Sound;

/// <summary>The sandbox with a fresh silent device whose record the tests read.</summary>
public sealed class SoundFixture : IDisposable
{
    public readonly ShotFixture Shot;
    public readonly HeadlessAudioDevice Device = new();

    public SoundFixture(bool withKeeper = false)
    {
        Shot = new ShotFixture(withKeeper: withKeeper);
        EngineAudio.Install(Device);
    }

    public SoundManager Manager => SoundManager.share;

    public AudioSource SourceOf(SOUND_NAME sound) =>
        Shot.Host.Find(sound.ToString())!.GetComponent<AudioSource>()!;

    public static string PathOf(SOUND_NAME sound) => SoundManager.pathOf(sound);

    public int Starts(SOUND_NAME sound) => Device.StartCount(PathOf(sound));

    public void Dispose()
    {
        Shot.Dispose();
        // A fresh device replaces the recorded one, so later sounds cannot land in this fixture's
        // record.
        EngineAudio.Install(new HeadlessAudioDevice());
        Arcade.isArcade = false;
        DemoShoot.isDemoShoot = false;
        DemoShoot.initialGKLevel = 1;
        Crossbar.isCrossbar = false;
        Olympic.isOlympic = false;
    }
}
