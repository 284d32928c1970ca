using Craterline.Engine.Storage;

namespace Craterline.Desktop.Startup;

/// <summary>Keeps damaged values through another archive and remembers each one kept, so the window can tell the player.</summary>
public sealed class KeptDamagedValues(IDamagedValueArchive inner) : IDamagedValueArchive
{
    private readonly List<(string Key, string Where)> _kept = new();

    /// <summary>Each value kept so far: its key and where it went (a file path, or why it went nowhere).</summary>
    public IReadOnlyList<(string Key, string Where)> Kept => _kept;

    /// <inheritdoc />
    public string Keep(string key, string text)
    {
        var where = inner.Keep(key, text);
        _kept.Add((key, where));
        return where;
    }
}
