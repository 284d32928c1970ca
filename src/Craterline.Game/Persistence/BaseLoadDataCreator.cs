using Newtonsoft.Json;

namespace Craterline.Game.Persistence;

/// <summary>
/// Turns one key's stored text into its record, or into the key's first-start defaults when the text is blank or
/// damaged. Stored values out of their range are clamped here, at the boundary, so the models can trust them.
/// </summary>
public abstract class BaseLoadDataCreator<T> : ILoadedDataCreator<T>
    where T : class
{
    protected readonly ISaveDataProvider saveDataProvider;
    protected readonly IDataSerializer<T> dataSerializer;
    private T? _data;

    protected BaseLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<T> dataSerializer)
    {
        this.saveDataProvider = saveDataProvider;
        this.dataSerializer = dataSerializer;
        saveDataProvider.OnSaveDataLoaded += LoadDataLoaded;
    }

    public virtual T Data
    {
        get => _data ?? throw new InvalidOperationException($"The saved record \"{saveDataProvider.Key}\" has not been loaded yet");
        private set => _data = value;
    }

    protected abstract T CreateDefaultData();

    /// <summary>Reacts to the first load only: blank text gives the defaults, damaged text is set aside and gives the defaults.</summary>
    public virtual void LoadDataLoaded(string dataStr)
    {
        saveDataProvider.OnSaveDataLoaded -= LoadDataLoaded;
        if (string.IsNullOrWhiteSpace(dataStr))
        {
            Data = CreateDefaultData();
            return;
        }

        T? read;
        string? problem;
        try
        {
            read = dataSerializer.Deserialize(dataStr);
            problem = read == null ? "it holds null" : FindDamage(read);
        }
        catch (JsonException ex)
        {
            read = null;
            problem = ex.Message.TrimEnd('.');
        }

        if (problem != null || read == null)
        {
            saveDataProvider.SetAsideDamaged(dataStr, problem ?? "it holds null");
            Data = CreateDefaultData();
            return;
        }

        var clamped = new StoredValueClamp();
        Clamp(read, clamped);
        if (clamped.Changes.Count > 0)
            saveDataProvider.ReportClamped(clamped.Changes);
        Data = read;
    }

    /// <summary>What makes a read record unusable (a null list or map, a null element), or null when it is usable.</summary>
    protected virtual string? FindDamage(T data) => null;

    /// <summary>Brings out-of-range values into range, noting each change in <paramref name="clamp"/>.</summary>
    protected virtual void Clamp(T data, StoredValueClamp clamp)
    {
    }

    /// <summary>"a null list" when <paramref name="items"/> is null, "a null entry" when one of them is, else null.</summary>
    protected static string? FindNulls<TItem>(IReadOnlyCollection<TItem>? items, string member)
        where TItem : class
    {
        if (items == null)
            return $"\"{member}\" is null";
        return items.Any(i => i == null) ? $"\"{member}\" holds a null entry" : null;
    }
}
