namespace Brontaro.Engine.Audio;

/// <summary>One start of a clip on the headless device, as tests read it back.</summary>
public readonly record struct AudioPlay(int Voice, string Clip, bool Loop, float Volume, bool Muted, float StartedAt);
