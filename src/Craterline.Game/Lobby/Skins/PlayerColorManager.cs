using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The player's colours: the equipped one tints the lobby's tank and the player's tanks in battle.</summary>
public sealed class PlayerColorManager : SkinItemManager<VehicleColor>
{
    public PlayerColorManager(ISkinController preview, IEnumerable<VehicleColor> items)
        : base(preview, items)
    {
    }

    public override void PreviewSkinItem(VehicleColor item) => Preview.SetColor(item.ColorData.ColorSet);
}
