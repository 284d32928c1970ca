namespace Craterline.Game.Lobby;

/// <summary>Skins or colours held in memory only, for the desktop until the shop exists: all owned, the first equipped.</summary>
public sealed class MemorySkinItemManager<T> : ISkinItemManager<T>
{
    private readonly List<T> _items;

    /// <exception cref="ArgumentException">There is no item.</exception>
    public MemorySkinItemManager(IEnumerable<T> items)
    {
        _items = items.ToList();
        if (_items.Count == 0)
            throw new ArgumentException("there must be at least one item to equip", nameof(items));
    }

    public IReadOnlyList<T> Skins => _items;

    public T EquipedSkin => _items[0];
}
