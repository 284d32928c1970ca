using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby.Skins;

/// <summary>
/// Builds the items of one kind from their designer records and the saved entries, paired by id so content that
/// inserts or reorders items keeps each one's ownership.
/// </summary>
public static class SkinItemPairing
{
    /// <summary>
    /// One item per record in record order; a record without a saved entry gets its defaults. Afterwards exactly one
    /// item is equipped and it is owned: the saved one when it is owned, else the first owned one (the first item
    /// becomes owned when nothing is).
    /// </summary>
    public static List<TItem> Pair<TData, TItem>(IReadOnlyList<TData> records, IEnumerable<SkinSaveData> saved, Func<TData, SkinSaveData?, TItem> create)
        where TData : ItemData
        where TItem : SkinItem
    {
        var byId = new Dictionary<string, SkinSaveData>(StringComparer.Ordinal);
        foreach (var entry in saved)
        {
            if (entry?.Id is { } id)
                byId.TryAdd(id, entry);
        }

        var items = records.Select(record => create(record, byId.GetValueOrDefault(record.Id))).ToList();
        if (items.Count == 0)
            return items;
        if (!items.Any(i => i.IsPurchased))
            items[0].IsPurchased = true;
        var equipped = items.FirstOrDefault(i => i.isEquipped && i.IsPurchased) ?? items.First(i => i.IsPurchased);
        foreach (var item in items)
            item.isEquipped = ReferenceEquals(item, equipped);
        return items;
    }
}
