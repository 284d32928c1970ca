using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Barrels;

/// <summary>The barrel factory's designer data (<c>content/data/barrels.json</c>): the fan projectiles' colours and one template per kind.</summary>
public sealed class BarrelsData
{
    /// <summary>Colours of every projectile barrel's fan.</summary>
    public ColorSet defaultColorSet = new();

    /// <summary>The templates; the first of a kind is the one built.</summary>
    public List<BarrelRecord> explosivePrefabs = new();
}
