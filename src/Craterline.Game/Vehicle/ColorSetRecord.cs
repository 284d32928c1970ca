/*
 * Carries three colours under a name and hands them on as the ColorSet that tank skins take.
 */
using Craterline.Engine.Rendering;

namespace Craterline.Game.Vehicle;

/// <summary>One colour set (an entry of <c>content/data/vehicleLooks.json</c>).</summary>
public sealed class ColorSetRecord
{
    public string name = "";
    public Color mainColor;
    public Color extraColor;
    public Color gradientColor;

    /// <summary>
    /// Builds a new ColorSet on each call; the name is not carried over.
    /// </summary>
    public ColorSet ToColorSet() => new() { mainColor = mainColor, extraColor = extraColor, gradientColor = gradientColor };
}
