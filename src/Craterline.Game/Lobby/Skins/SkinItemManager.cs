using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The shared part of the skin and colour managers: exactly one item is equipped, and it is previewed.</summary>
public abstract class SkinItemManager<T> : ISkinItemManager<T>
    where T : SkinItem
{
    private readonly List<T> _items;
    private T? _equipped;

    /// <exception cref="ArgumentException">There is no item.</exception>
    protected SkinItemManager(ISkinController preview, IEnumerable<T> items)
    {
        Preview = preview;
        _items = items.ToList();
        if (_items.Count == 0)
            throw new ArgumentException("there must be at least one item to equip", nameof(items));
        // The pairing with the save leaves one owned item marked; should none be, the first owned one is worn.
        EquipSkinItem(_items.FirstOrDefault(i => i.isEquipped && i.IsPurchased) ?? _items.FirstOrDefault(i => i.IsPurchased) ?? _items[0]);
    }

    protected ISkinController Preview { get; }

    public IReadOnlyList<T> Skins => _items;

    public T EquipedSkin => _equipped!;

    public event Action<T>? onSkinItemUnEquiped;

    public event Action<T>? onSkinItemEquiped;

    public abstract void PreviewSkinItem(T item);

    public void EquipSkinItem(T item)
    {
        if (_equipped is { } previous)
        {
            previous.isEquipped = false;
            OnUnEquip(previous);
            _equipped = null;
            onSkinItemUnEquiped?.Invoke(previous);
        }

        // Any other flag a damaged record left set goes too: one item of the list is equipped.
        foreach (var other in _items)
        {
            if (!ReferenceEquals(other, item))
                other.isEquipped = false;
        }
        _equipped = item;
        item.isEquipped = true;
        onSkinItemEquiped?.Invoke(item);
        PreviewSkinItem(item);
    }

    public void RestoreEquipedSkinItem() => PreviewSkinItem(EquipedSkin);

    public T? GetSkinById(string id)
    {
        foreach (var item in _items)
        {
            if (string.Equals(item.Id, id, StringComparison.Ordinal))
                return item;
        }
        return null;
    }

    /// <summary>Told of the item that loses the equipped mark.</summary>
    protected virtual void OnUnEquip(T item)
    {
    }
}
