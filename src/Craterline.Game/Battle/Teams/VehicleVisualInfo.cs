/*
 * Carries a side's skin template and colour set as one value, filled by VehicleVisualSelector from
 * equipped, tutorial or random choices.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>The looks chosen for one side.</summary>
public class VehicleVisualInfo
{
    public ITemplate<VehicleVisual> skinPrefab;
    public ColorSet ColorSet;

    public VehicleVisualInfo(ITemplate<VehicleVisual> skinPrefab, ColorSet colorSet)
    {
        this.skinPrefab = skinPrefab;
        ColorSet = colorSet;
    }
}
