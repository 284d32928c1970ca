/*
 * Pairs a colour set with the id and unlock flag handed to the base record; left out, these are ""
 * and true.
 */
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby;

/// <summary>A colour item's designer record.</summary>
public class ColorData : LeagueUnlockableItemData
{
    public ColorSet ColorSet;

    public ColorData(ColorSet colorSet, string id = "", bool isUnlockedByDefault = true)
        : base(id, isUnlockedByDefault)
    {
        ColorSet = colorSet;
    }
}
