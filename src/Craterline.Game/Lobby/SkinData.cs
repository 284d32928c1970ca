/*
 * Adds a visual template to the unlockable item record; ShopItemRecords sets the name, icon, price
 * and rank after construction, not through this constructor.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby;

/// <summary>A skin's designer record.</summary>
public class SkinData : LeagueUnlockableItemData
{
    /// <summary>The skin's visual template.</summary>
    public ITemplate<VehicleVisual> VehicleVisual;

    public SkinData(ITemplate<VehicleVisual> vehicleVisual, string id = "", bool isUnlockedByDefault = true)
        : base(id, isUnlockedByDefault)
    {
        VehicleVisual = vehicleVisual;
    }
}
