namespace Brontaro.Engine.Animation;

/// <summary>A method called by name on the animated object's components when a clip passes a normalized time.</summary>
public readonly record struct AnimationEvent(float NormalizedTime, string FunctionName);
