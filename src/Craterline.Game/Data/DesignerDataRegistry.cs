namespace Craterline.Game.Data;

/// <summary>
/// Which designer files the game reads, into which record classes, with which rules.
/// A single file holds one record (<see cref="File{T}"/>); a folder holds one record per JSON file (<see cref="Folder{T}"/>);
/// rules across files run after every file is read (<see cref="Rule"/>). Paths are relative to the content folder, with '/'.
/// </summary>
public sealed class DesignerDataRegistry
{
    private readonly List<RecordSource> _sources = new();
    private readonly List<Action<DesignerData, DataCheck>> _rules = new();

    internal IReadOnlyList<RecordSource> Sources => _sources;

    internal IReadOnlyList<Action<DesignerData, DataCheck>> Rules => _rules;

    /// <summary>Reads <paramref name="path"/> (e.g. "data/physics.json") into one <typeparamref name="T"/> and checks it with <paramref name="rules"/>.</summary>
    /// <exception cref="ArgumentException">The path or the record type is registered already.</exception>
    public DesignerDataRegistry File<T>(string path, Action<T, DataCheck>? rules = null)
        where T : class
    {
        Add(new RecordSource(Normalize(path), typeof(T), IsFolder: false, Wrap(rules), (data, file, name, record) => data.Set((T)record)));
        return this;
    }

    /// <summary>Reads every JSON file under <paramref name="folder"/> (e.g. "levels") into one <typeparamref name="T"/> each, checking each with <paramref name="rules"/>.</summary>
    /// <exception cref="ArgumentException">The folder or the record type is registered already.</exception>
    public DesignerDataRegistry Folder<T>(string folder, Action<T, DataCheck>? rules = null)
        where T : class
    {
        Add(new RecordSource(Normalize(folder).TrimEnd('/'), typeof(T), IsFolder: true, Wrap(rules), (data, file, name, record) => data.Add(new DesignerFile<T>(file, name, (T)record))));
        return this;
    }

    /// <summary>Adds a rule that looks at several records at once; it runs after every file is read and sees only the records that read cleanly (use <see cref="DesignerData.TryGet{T}"/>).</summary>
    public DesignerDataRegistry Rule(Action<DesignerData, DataCheck> rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        _rules.Add(rule);
        return this;
    }

    private void Add(RecordSource source)
    {
        foreach (var existing in _sources)
        {
            if (existing.Path == source.Path)
                throw new ArgumentException($"'{source.Path}' is registered twice ({existing.RecordType.Name} and {source.RecordType.Name})");
            if (existing.RecordType == source.RecordType)
                throw new ArgumentException($"{source.RecordType.Name} is registered twice ('{existing.Path}' and '{source.Path}')");
        }
        _sources.Add(source);
    }

    private static Action<object, DataCheck>? Wrap<T>(Action<T, DataCheck>? rules)
        where T : class =>
        rules == null ? null : (record, check) => rules((T)record, check);

    private static string Normalize(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        return path.Replace('\\', '/');
    }
}
