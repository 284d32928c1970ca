using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// The orthographic camera looking at the world: centred on its object's position, showing
/// 2 x <see cref="OrthographicSize"/> world units of height (the width follows the screen's aspect). Screen
/// positions are pixels from the bottom-left corner, y up, as pointers report them.
/// </summary>
public sealed class GameCamera : Scene.Component
{
    private float _orthographicSize = 5f;
    private RenderWorld? _world;

    /// <summary>Half the visible height in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive and finite.</exception>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the orthographic size must be positive and finite");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>The colour the screen is cleared to behind the world.</summary>
    public Color Background { get; set; } = Color.FromBytes(120, 190, 235);

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 Center => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>The screen size the conversions use (the render world's).</summary>
    public Vector2 ScreenSize => (_world ?? RenderWorld.Of(Scene)).ScreenSize;

    /// <summary>Screen pixels per world unit: screen height / (2 x size).</summary>
    public float PixelsPerUnit => PixelsPerUnitFor(ScreenSize, _orthographicSize);

    /// <summary>The screen position (pixels, y up) of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y), Center, _orthographicSize, ScreenSize);

    /// <summary>The world point (z 0) under a screen position (pixels, y up).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = ScreenToWorld(screen, Center, _orthographicSize, ScreenSize);
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The world box the camera shows.</summary>
    public (Vector2 Min, Vector2 Max) GetVisibleBounds()
    {
        var size = ScreenSize;
        var half = new Vector2(_orthographicSize * size.X / MathF.Max(size.Y, 1f), _orthographicSize);
        return (Center - half, Center + half);
    }

    /// <summary>Screen pixels per world unit for a screen size and orthographic size.</summary>
    public static float PixelsPerUnitFor(Vector2 screenSize, float orthographicSize) => screenSize.Y / (2f * orthographicSize);

    /// <summary>World to screen (pixels from the bottom-left, y up) for a camera centre and size.</summary>
    public static Vector2 WorldToScreen(Vector2 world, Vector2 center, float orthographicSize, Vector2 screenSize) =>
        ((world - center) * PixelsPerUnitFor(screenSize, orthographicSize)) + (screenSize * 0.5f);

    /// <summary>Screen (pixels from the bottom-left, y up) to world for a camera centre and size.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen, Vector2 center, float orthographicSize, Vector2 screenSize) =>
        ((screen - (screenSize * 0.5f)) / PixelsPerUnitFor(screenSize, orthographicSize)) + center;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _world = RenderWorld.Of(Scene);
        _world.AddCamera(this);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _world?.RemoveCamera(this);
}
