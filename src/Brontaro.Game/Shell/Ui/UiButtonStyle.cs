namespace Brontaro.Game.Shell.Ui;

/// <summary>Primary: the one thing to do next (gold). Secondary: other choices (blue). Quiet: back, close, minor.</summary>
public enum UiButtonStyle { Primary, Secondary, Quiet }
