namespace Craterline.Game.Persistence;

/// <summary>Hands one key's stored text to its load creator.</summary>
public interface ISaveDataProvider
{
    /// <summary>The store key this provider reads.</summary>
    string Key { get; }

    /// <summary>Raised by a load with the key's stored text ("" when absent).</summary>
    event Action<string>? OnSaveDataLoaded;

    /// <summary>
    /// Reports that <paramref name="text"/>, loaded under <see cref="Key"/>, is damaged: logs an error naming the key
    /// and <paramref name="reason"/>, and keeps the raw text beside the store so nothing is lost when defaults replace it.
    /// </summary>
    void SetAsideDamaged(string text, string reason);

    /// <summary>Reports stored values that were out of range and were brought into it at load (a warning naming the key).</summary>
    void ReportClamped(IReadOnlyList<string> changes);
}
