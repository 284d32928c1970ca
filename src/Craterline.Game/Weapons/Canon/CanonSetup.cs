using System.Numerics;
using Craterline.Engine.Rendering;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// The cannon part of the tank templates (<c>content/data/cannon.json</c>): the weakest shot, where the barrel turns
/// and where its muzzle is, and the aim preview's dots.
/// </summary>
public sealed class CanonSetup
{
    /// <summary>Impulse of a shot with the aim stick barely dragged; the FIRE_FORCE stat is the strongest.</summary>
    public float minFireForce = 5f;

    /// <summary>The barrel's turning point, tank-local world units.</summary>
    public Vector2 pivot = new(0f, 0.35f);

    /// <summary>Distance from the turning point to the muzzle along the barrel, world units.</summary>
    public float muzzleOffset = 1.5f;

    /// <summary>Seconds of flight between two preview dots.</summary>
    public float step = 0.1f;

    /// <summary>Number of preview dots; the last is an arrow along the path.</summary>
    public int dotCount = 14;

    /// <summary>Radius of a preview dot, world units.</summary>
    public float dotRadius = 0.07f;

    public Color dotColor = Color.White;

    /// <summary>Sprite of the last dot, pointing up in its sprite (the preview turns it along the path).</summary>
    public string arrowSprite = "aim_arrow";
}
