namespace Brontaro.Game.Shell;

/// <summary>The ball try-out's sounds: kick, keeper touch and goal, with no crowd and no tally.</summary>
public sealed class OptionSoundLogic : SoundReactions;
