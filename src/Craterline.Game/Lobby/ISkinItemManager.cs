namespace Craterline.Game.Lobby;

/// <summary>The list of skins or colours and the equipped one.</summary>
public interface ISkinItemManager<T>
{
    /// <summary>Every item in designer order, owned or not.</summary>
    IReadOnlyList<T> Skins { get; }

    T EquipedSkin { get; }
}
