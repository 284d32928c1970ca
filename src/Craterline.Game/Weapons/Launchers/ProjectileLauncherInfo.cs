using Craterline.Game.Lobby;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>One launcher's designer record: its name and icon, its kind and projectile, and its price and unlock rank in the lobby.</summary>
public sealed class ProjectileLauncherInfo
{
    /// <summary>Display name.</summary>
    public string Name = "";

    /// <summary>Name of the button icon's sprite in <c>content/sprites</c>.</summary>
    public string Icon = "";

    /// <summary>The launcher's kind; the key everywhere.</summary>
    public ProjectileLauncherType type;

    /// <summary>The projectile it fires.</summary>
    public ProjectileType ProjectileType;

    /// <summary>Charges are never used up.</summary>
    public bool IsInfiniteProjectile;

    /// <summary>Base price of one charge in coins.</summary>
    public int price;

    /// <summary>Price cap, coins.</summary>
    public int MaxPrice;

    /// <summary>Price growth per purchase: the launcher shop asks price × multiplier^purchases (no cap; only a battle inventory's unused price stops at <see cref="MaxPrice"/>).</summary>
    public float priceMultiplier = 1f;

    /// <summary>The league rank that unlocks the launcher.</summary>
    public RankInfo RankInfo;
}
