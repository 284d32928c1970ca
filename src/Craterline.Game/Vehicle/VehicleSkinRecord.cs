using System.Numerics;
using Craterline.Game.Lobby;

namespace Craterline.Game.Vehicle;

/// <summary>
/// One tank skin (an entry of <c>content/data/vehicleLooks.json</c>): sprite names from <c>content/sprites</c> and
/// where the parts sit on the tank, in world units from the tank's origin.
/// </summary>
public sealed class VehicleSkinRecord
{
    public string name = "";

    /// <summary>The shop's id, unique among the skins; the save and the chest tables name the skin by it.</summary>
    public string id = "";

    /// <summary>Shown on the shop card.</summary>
    public string itemName = "";

    /// <summary>The card's sprite.</summary>
    public string icon = "";

    /// <summary>Coins.</summary>
    public int price;

    /// <summary>Owned on the first start; the first item must be.</summary>
    public bool isUnlockedByDefault;

    public RankInfo rankToUnlock;


    /// <summary>Tinted with the side's main colour.</summary>
    public string hull = "";

    /// <summary>Tinted with the side's secondary colour.</summary>
    public string turret = "";

    /// <summary>An optional mark over the hull, tinted with the secondary colour.</summary>
    public string? decal;

    /// <summary>The barrel sprite the tank's turning barrel shows with this skin.</summary>
    public string barrel = "";

    public string wheel = "";

    /// <summary>The hull's centre.</summary>
    public Vector2 hullOffset;

    public Vector2 turretOffset;

    public Vector2 decalOffset;

    /// <summary>One entry per wheel.</summary>
    public List<Vector2> wheels = new();
}
