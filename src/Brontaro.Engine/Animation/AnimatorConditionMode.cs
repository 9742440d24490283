namespace Brontaro.Engine.Animation;

/// <summary>How a transition compares its parameter with its threshold.</summary>
public enum AnimatorConditionMode { Greater, Less, Equals, NotEqual }
