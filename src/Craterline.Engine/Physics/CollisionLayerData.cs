namespace Craterline.Engine.Physics;

/// <summary>One named layer of <see cref="CollisionMatrixData"/>.</summary>
public sealed class CollisionLayerData
{
    /// <summary>Layer number, 0-31.</summary>
    public int index;

    /// <summary>Name used by lookups such as <see cref="CollisionMatrix.NameToLayer"/>.</summary>
    public string name = "";
}
