using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Gives the water level: the height of the level's water object.</summary>
public sealed class WaterManager : IWaterManager
{
    /// <summary>The level's water object; none until the level sets it.</summary>
    public Transform? waterObject;

    /// <inheritdoc />
    public float GetWaterHeight()
    {
        // Gone with its level (or never set): there is no water to sink in, so the level reads 0.
        if (waterObject is null || waterObject.GameObject.IsDestroyed)
            return 0f;
        return waterObject.Position.Y;
    }

    /// <inheritdoc />
    public float GetWaterHeightDifference(float height) => height - GetWaterHeight();

    /// <inheritdoc />
    public void SetWaterObject(Transform? waterObject) => this.waterObject = waterObject;
}
