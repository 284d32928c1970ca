namespace Craterline.Engine.Physics;

/// <summary>Two physics layers; the order does not matter. A pair of one layer with itself is allowed.</summary>
public sealed class LayerPair
{
    /// <summary>First layer number, 0 to 31.</summary>
    public int A;

    /// <summary>Second layer number, 0 to 31.</summary>
    public int B;
}
