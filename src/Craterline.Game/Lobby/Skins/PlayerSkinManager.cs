using Craterline.Engine.Services;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The player's skins: the equipped one dresses the lobby's tank and the player's tanks in battle.</summary>
public sealed class PlayerSkinManager : SkinItemManager<VehicleSkin>
{
    private readonly ILog? _log;

    public PlayerSkinManager(ISkinController preview, IEnumerable<VehicleSkin> items, ILog? log = null)
        : base(preview, items)
    {
        _log = log;
    }

    public override void PreviewSkinItem(VehicleSkin item) => Preview.SetVehicleVisual(item.skinData.VehicleVisual);

    protected override void OnUnEquip(VehicleSkin item) => _log?.Debug("UnEquip " + item.Id + " False");
}
