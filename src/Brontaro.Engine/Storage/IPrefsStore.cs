namespace Brontaro.Engine.Storage;

/// <summary>
/// Where <see cref="Prefs"/> keeps its values. Writes throw when they cannot be saved;
/// <see cref="Prefs"/> decides what to log and keeps the value in memory meanwhile.
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>Where the values live, for log lines ("memory" for the memory store).</summary>
    string Location { get; }

    /// <summary>Every stored key and value, read once when the store is opened.</summary>
    IReadOnlyDictionary<string, int> ReadAll();

    /// <summary>Stores the value; saved for good by the time this returns.</summary>
    void Write(string key, int value);

    /// <summary>Removes the key; a key that is not there is not an error.</summary>
    void Remove(string key);
}
