namespace Craterline.Engine.Storage;

/// <summary>
/// String values by string key, written to their medium only by <see cref="Commit"/>.
/// Reads see the pending changes at once; a commit writes all of them or none.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The value stored or pending under <paramref name="key"/>, or "" when there is none.</summary>
    string GetString(string key);

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/> until the next commit writes it.</summary>
    /// <exception cref="ArgumentNullException">The key or the value is null.</exception>
    void SetString(string key, string value);

    /// <summary>True when <paramref name="key"/> holds a value, committed or pending.</summary>
    bool HasKey(string key);

    /// <summary>Removes <paramref name="key"/> until the next commit writes the removal.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Writes every pending change in one transaction. Returns true when they are all written;
    /// false when the medium refused (a lock held too long, a read-only file): the changes stay pending and the failure is logged.
    /// </summary>
    bool Commit();
}
