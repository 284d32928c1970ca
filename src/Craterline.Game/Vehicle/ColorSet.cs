using Craterline.Engine.Rendering;

namespace Craterline.Game.Vehicle;

/// <summary>A side's colours: main parts, secondary parts, and the gradient colour.</summary>
public class ColorSet
{
    public Color mainColor;
    public Color extraColor;
    public Color gradientColor;
}
