namespace Brontaro.Game.Scenes;

/// <summary>Which sound-reaction component a shooting scene has.</summary>
public enum SoundReaction
{
    None,
    /// <summary>Kick, keeper touch and verdict, the crowd cheering goals (<see cref="Shell.SimpleSoundLogic"/>).</summary>
    Simple,
    /// <summary>The ball try-out's quieter set, with no crowd and no tally (<see cref="Shell.OptionSoundLogic"/>).</summary>
    Option,
}
