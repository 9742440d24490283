namespace Brontaro.Game.Shell.Services;

/// <summary>A scheduled return reminder as kept in the store.</summary>
public sealed record Reminder(string Title, string Text, DateTimeOffset DueAt);
