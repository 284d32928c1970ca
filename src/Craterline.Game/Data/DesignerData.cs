namespace Craterline.Game.Data;

/// <summary>Every designer record read at start-up, by record type: one record per single file, a list per record folder.</summary>
public sealed class DesignerData
{
    private readonly Dictionary<Type, object> _records = new();
    private readonly Dictionary<Type, object> _folders = new();

    /// <summary>The record of type <typeparamref name="T"/> read from its file.</summary>
    /// <exception cref="KeyNotFoundException">No file of that record was registered or read.</exception>
    public T Get<T>()
        where T : class =>
        TryGet<T>(out var record)
            ? record
            : throw new KeyNotFoundException($"no designer record of type {typeof(T).Name} was loaded");

    /// <summary>The record of type <typeparamref name="T"/>, when its file was read.</summary>
    public bool TryGet<T>(out T record)
        where T : class
    {
        if (_records.TryGetValue(typeof(T), out var found))
        {
            record = (T)found;
            return true;
        }
        record = null!;
        return false;
    }

    /// <summary>Every record of type <typeparamref name="T"/> read from its folder, ordered by file name; empty when there is none.</summary>
    public IReadOnlyList<DesignerFile<T>> GetAll<T>()
        where T : class =>
        _folders.TryGetValue(typeof(T), out var found) ? (List<DesignerFile<T>>)found : [];

    internal void Set<T>(T record)
        where T : class => _records[typeof(T)] = record;

    internal void Add<T>(DesignerFile<T> file)
        where T : class
    {
        if (!_folders.TryGetValue(typeof(T), out var list))
            _folders[typeof(T)] = list = new List<DesignerFile<T>>();
        ((List<DesignerFile<T>>)list).Add(file);
    }
}
