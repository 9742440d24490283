using Brontaro.Engine.Rendering;

namespace Brontaro.Game.Shell.Services;

/// <summary>A notification to schedule: title, text, the facility's small icon and its colour.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, Color SmallIconColor);
