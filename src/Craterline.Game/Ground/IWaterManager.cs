using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>The water level of the current level.</summary>
public interface IWaterManager
{
    /// <summary>The world y of the water object; 0 when there is none or it is gone.</summary>
    float GetWaterHeight();

    /// <summary><paramref name="height"/> minus the water's height.</summary>
    float GetWaterHeightDifference(float height);

    /// <summary>Sets the level's water object.</summary>
    void SetWaterObject(Transform? waterObject);
}
