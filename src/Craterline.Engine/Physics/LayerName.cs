namespace Craterline.Engine.Physics;

/// <summary>A physics layer number with its name ("Ground", "Water").</summary>
public sealed class LayerName
{
    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer;

    /// <summary>Name used by the data and by name-to-mask look-ups.</summary>
    public string Name = "";
}
