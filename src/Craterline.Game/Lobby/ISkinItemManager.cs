namespace Craterline.Game.Lobby;

/// <summary>The list of skins or colours, the equipped one, equip and preview.</summary>
public interface ISkinItemManager<T>
{
    /// <summary>Every item in designer order, owned or not.</summary>
    IReadOnlyList<T> Skins { get; }

    T EquipedSkin { get; }

    event Action<T>? onSkinItemUnEquiped;

    event Action<T>? onSkinItemEquiped;

    /// <summary>Shows the item on the lobby's tank without equipping it.</summary>
    void PreviewSkinItem(T item);

    /// <summary>Makes the item the one equipped and shows it.</summary>
    void EquipSkinItem(T item);

    /// <summary>Shows the equipped item again after a preview.</summary>
    void RestoreEquipedSkinItem();

    /// <summary>The first item with exactly this id, or null.</summary>
    T? GetSkinById(string id);
}
