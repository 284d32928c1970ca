using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// Builds the cannon part of a tank template from <see cref="CanonSetup"/>: a "Barrel" child turning at the pivot
/// with the rotator and the fire controller, its "Muzzle", and for player tanks an "AimPreview" of dots. The
/// preview and the muzzle sit under the barrel, so they turn with it and the shot leaves along its right vector.
/// </summary>
public static class CanonTemplate
{
    /// <summary>Adds the cannon under <paramref name="tankRoot"/>.</summary>
    /// <param name="arrowSprite">The last dot's sprite; a plain dot when none.</param>
    /// <param name="withPreview">True for player tanks; bots have no preview.</param>
    public static CanonParts Build(GameObject tankRoot, CanonSetup setup, VectorSprite? arrowSprite, bool withPreview)
    {
        ArgumentNullException.ThrowIfNull(tankRoot);
        ArgumentNullException.ThrowIfNull(setup);
        var scene = tankRoot.Scene;
        var barrel = new GameObject(scene, "Barrel", tankRoot.Transform);
        barrel.Transform.LocalPosition = new Vector3(setup.pivot, 0f);
        // The trigger before the rotator: components update in creation order, and the rotator's turn redraws the
        // preview, which must see this frame's force or it shows a path one frame behind the shot.
        var fire = barrel.AddComponent<CanonFireController>();
        var rotator = barrel.AddComponent<CanonRotator>();
        fire.minFireForce = setup.minFireForce;
        var muzzle = new GameObject(scene, "Muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(setup.muzzleOffset, 0f, 0f);
        fire.firePoint = muzzle.Transform;
        if (!withPreview)
            return new CanonParts(rotator, fire, muzzle.Transform, null);

        var previewObject = new GameObject(scene, "AimPreview", barrel.Transform);
        var preview = previewObject.AddComponent<CanonAimIndicator>();
        preview.step = setup.step;
        for (int i = 0; i < setup.dotCount; i++)
        {
            var dot = new GameObject(scene, "Dot" + i, previewObject.Transform);
            bool isArrow = i == setup.dotCount - 1 && arrowSprite != null;
            Renderer renderer = isArrow
                ? dot.AddComponent(new SpriteRenderer { Sprite = arrowSprite, Color = setup.dotColor })
                : dot.AddComponent(new DotRenderer { Radius = setup.dotRadius, Color = setup.dotColor });
            renderer.SortingLayer = SortingLayers.Effects;
            preview.trajectory.Add(dot.Transform);
        }
        return new CanonParts(rotator, fire, muzzle.Transform, preview);
    }
}
