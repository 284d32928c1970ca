/*
 * Holds one entry per key in a list, with a dictionary giving each key's list position so lookups
 * need no scan.
 */
namespace Craterline.Engine.Storage;

/// <summary>Changes set since the last commit, in the order they were first made; a null value is a deletion.</summary>
internal sealed class PendingChanges
{
    /// <summary>
    /// Positions stay valid because entries are only replaced or appended until Clear empties both
    /// collections.
    /// </summary>
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, string?>> _changes = new();

    public int Count => _changes.Count;

    public IReadOnlyList<KeyValuePair<string, string?>> InOrder => _changes;

    /// <summary>
    /// True with a null value means a pending deletion; false means no pending change.
    /// </summary>
    public bool TryGet(string key, out string? value)
    {
        if (_index.TryGetValue(key, out int i))
        {
            value = _changes[i].Value;
            return true;
        }
        value = null;
        return false;
    }

    public void Set(string key, string value) => Put(key, value);

    public void Delete(string key) => Put(key, null);

    public void Clear()
    {
        _index.Clear();
        _changes.Clear();
    }

    private void Put(string key, string? value)
    {
        if (_index.TryGetValue(key, out int i))
        {
            // Keeps the key's first place: Set a, Set b, Delete a gives a (null), b.
            _changes[i] = new(key, value);
            return;
        }
        // Must precede Add, while Count is still the new entry's index.
        _index[key] = _changes.Count;
        _changes.Add(new(key, value));
    }
}
