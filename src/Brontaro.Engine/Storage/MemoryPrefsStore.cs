namespace Brontaro.Engine.Storage;

/// <summary>The store used before a data directory is opened, or when the database cannot be.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public string Location => "memory";

    public IReadOnlyDictionary<string, int> ReadAll() => values;

    public void Write(string key, int value) => values[key] = value;

    public void Remove(string key) => values.Remove(key);

    public void Dispose() => values.Clear();
}
