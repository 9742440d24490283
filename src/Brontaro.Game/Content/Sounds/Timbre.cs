namespace Brontaro.Game.Content.Sounds;

/// <summary>The voices the music and the fanfares are played on.</summary>
internal enum Timbre
{
    Bass,
    Pluck,
    Pad,
    Lead,
    Brass,
    Bell,
}
