using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>
/// The cutting tool: a regular polygon of <see cref="segmentCount"/> corners and <see cref="radius"/>, placed and
/// turned by its object's transform, dug out of every ground piece it meets.
/// </summary>
public sealed class Shovel : Component
{
    /// <summary>Fewest corners a shovel has.</summary>
    public const int MinSegments = 4;

    /// <summary>Smallest radius the settings allow, in world units.</summary>
    public const float MinRadius = 0.1f;

    /// <summary>The unit polygon (counter-clockwise, turned half a step from +x).</summary>
    public Vector2[] localPositions = [];

    /// <summary>Where the test mode last dug.</summary>
    public Vector3 prevTransformPosition;

    /// <summary>Radius of the cut, in the object's local units.</summary>
    public float radius = 1f;

    /// <summary>Number of corners, read through <see cref="segmentCount"/>.</summary>
    public int segments = 4;

    /// <summary>The mouse-driven test mode: follow the pointer and dig on a click (or while held with Shift).</summary>
    public bool useMouse;

    /// <summary>Number of corners: below 5 becomes 4, an odd value loses one; a change rebuilds the polygon.</summary>
    public int segmentCount
    {
        get => segments;
        set
        {
            int even = value < 5 ? MinSegments : value - (value % 2);
            if (even == segments && localPositions.Length == segments)
                return;
            segments = even;
            Refresh();
        }
    }

    /// <summary>Rebuilds the unit polygon: point i at (i + 0.5) × 360 / segments degrees from +x.</summary>
    public void Refresh()
    {
        int n = Math.Max(segments, 0);
        localPositions = new Vector2[n];
        if (n == 0)
            return;
        float stepDegrees = 360f / n;
        // Kept: the angle is accumulated step by step, as the polygon has always been built.
        float angle = stepDegrees * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float radians = angle * (MathF.PI / 180f);
            localPositions[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            angle += stepDegrees;
        }
    }

    /// <summary>What editing the settings does: corners at least 4 and even, radius at least 0.1, polygon rebuilt when stale.</summary>
    public void OnValidate()
    {
        if (segments < MinSegments)
            segments = MinSegments;
        if (segments % 2 != 0)
            segments--;
        if (!(radius >= MinRadius))
            radius = MinRadius;
        RefreshIfStale();
    }

    /// <inheritdoc />
    protected override void Awake() => RefreshIfStale();

    /// <inheritdoc />
    protected override void Start() => RefreshIfStale();

    /// <summary>Digs at the shovel's place; true when any area was dug.</summary>
    public bool Dig() => Dig(out _);

    /// <summary>Digs at the shovel's place; true when any area was dug.</summary>
    public bool Dig(out float diggedArea)
    {
        Core.Instance(Scene).Dig(WorldPolygon(), out diggedArea);
        return diggedArea > 0f;
    }

    /// <summary>Moves the shovel to <paramref name="pose"/>, then digs; true when any area was dug.</summary>
    public bool DigAtPosition(Vector3 pose)
    {
        Transform.Position = pose;
        return Dig();
    }

    /// <summary>Digs only the piece of <paramref name="target"/> (the registry must keep its object map).</summary>
    public void DigTarget(GameObject target) => Core.Instance(Scene).Dig(WorldPolygon(), target);

    /// <summary>The cutting polygon in world space: the transform applied to radius × each unit point.</summary>
    public Vector2[] WorldPolygon()
    {
        RefreshIfStale();
        var m = Transform.LocalToWorldMatrix;
        var world = new Vector2[localPositions.Length];
        for (int i = 0; i < world.Length; i++)
            world[i] = Vector2.Transform(localPositions[i] * radius, m);
        return world;
    }

    /// <summary>Test mode: follows the pointer (X or Y held keeps that coordinate) and digs when it moved and was clicked.</summary>
    protected override void Update()
    {
        if (!useMouse || !Scene.Services.TryGet<InputState>(out var input) || !input.TryGetPointer(0, out var pointer))
            return;
        var camera = RenderWorld.Of(Scene).Camera;
        if (camera is null)
            return;
        var world = camera.ScreenToWorld(pointer.Position);
        var current = Transform.Position;
        if (input.IsKeyHeld(Key.X))
            world.X = current.X;
        if (input.IsKeyHeld(Key.Y))
            world.Y = current.Y;
        Transform.Position = world;

        // The mouse has one button here: Shift and a held button stand in for the right button.
        bool dig = pointer.PressedThisFrame
            || (pointer.IsDown && (input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift)));
        if (dig && Vector3.DistanceSquared(world, prevTransformPosition) >= 1e-10f)
        {
            Dig();
            prevTransformPosition = world;
        }
    }

    void RefreshIfStale()
    {
        if (localPositions.Length == 0 || localPositions.Length != segments)
            Refresh();
    }
}
