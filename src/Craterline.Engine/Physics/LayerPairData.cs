namespace Craterline.Engine.Physics;

/// <summary>Two layers (0-31, order free, may be equal) whose colliders never touch.</summary>
public sealed class LayerPairData
{
    /// <summary>First layer.</summary>
    public int a;

    /// <summary>Second layer.</summary>
    public int b;
}
