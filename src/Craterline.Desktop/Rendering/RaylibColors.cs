using EngineColor = Craterline.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Craterline.Desktop.Rendering;

/// <summary>Conversions from the engine's colours to Raylib's byte colours.</summary>
internal static class RaylibColors
{
    public static RayColor ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
