using Craterline.Engine.Rendering;
using Craterline.Game.Lobby;

namespace Craterline.Game.Vehicle;

/// <summary>One colour set (an entry of <c>content/data/vehicleLooks.json</c>).</summary>
public sealed class ColorSetRecord
{
    public string name = "";

    /// <summary>The shop's id, unique among the colours; the save and the chest tables name the colour by it.</summary>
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

    public Color mainColor;
    public Color extraColor;
    public Color gradientColor;

    /// <summary>
    /// Builds a new ColorSet on each call; the name is not carried over.
    /// </summary>
    public ColorSet ToColorSet() => new() { mainColor = mainColor, extraColor = extraColor, gradientColor = gradientColor };
}
