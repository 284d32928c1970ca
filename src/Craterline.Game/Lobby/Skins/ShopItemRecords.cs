using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>The shop's skin and colour records, made from the looks file.</summary>
public static class ShopItemRecords
{
    /// <summary>One skin record per skin of <paramref name="looks"/>, in file order, over its template.</summary>
    public static List<SkinData> Skins(VehicleLooks looks, IReadOnlyDictionary<string, ITemplate<VehicleVisual>> templates) =>
        looks.skins.Select(s => Fill(new SkinData(templates[s.name], s.id, s.isUnlockedByDefault), s.itemName, s.icon, s.price, s.rankToUnlock)).ToList();

    /// <summary>One colour record per colour set of <paramref name="looks"/>, in file order.</summary>
    public static List<ColorData> Colors(VehicleLooks looks) =>
        looks.colors.Select(c => Fill(new ColorData(c.ToColorSet(), c.id, c.isUnlockedByDefault), c.itemName, c.icon, c.price, c.rankToUnlock)).ToList();

    private static T Fill<T>(T data, string name, string icon, int price, RankInfo rank)
        where T : LeagueUnlockableItemData
    {
        data.itemName = name;
        data.icon = icon;
        data.price = price;
        data.rankToUnlock = rank;
        return data;
    }
}
