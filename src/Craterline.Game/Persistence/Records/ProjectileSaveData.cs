using Craterline.Game.Weapons;

namespace Craterline.Game.Persistence.Records;

/// <summary>One launcher's saved charges.</summary>
public class ProjectileSaveData
{
    public ProjectileLauncherType ProjectileType;

    /// <summary>Charges the player owns.</summary>
    public int Count;

    /// <summary>Charges bought in the shop so far; drives the rising price.</summary>
    public int PurchasesCount;

    public ProjectileSaveData()
    {
    }
}
