/*
 * Sets up the terrain system without a window so tests can create ground and dig it. The
 * constructor starts a headless host, then ties a piece factory and a ground registry to the
 * host's scene. Piece makes terrain through the factory, and Core and Pieces read the state kept
 * for that scene, so they follow the digs. The static helpers make polygons of known orientation,
 * and Dispose shuts the host down.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Kestrum;
using TerrainCore = Craterline.Game.Ground.Core;

namespace Craterline.Game.Tests.Ground;

/// <summary>A headless scene with a terrain factory, a ground registry and helpers to build and dig pieces.</summary>
public sealed class GroundScene : IDisposable
{
    public const int GroundLayer = 3;

    public GroundScene(int seed = 1, GroundPieceSettings? settings = null)
    {
        // Comes first, as Scene reads from Host and the lines below need it.
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        // Tests rely on the minimum area of 0.5 in their expected numbers, so changing this
        // default shifts their results.
        Settings = settings ?? new GroundPieceSettings { minArea = 0.5f, step = 0.5f };
        Fabric = new TerrainFabric(Scene, GroundLayer);
        Registry = new GroundManager(new GlobalGameSettings { groundMask = 1 << GroundLayer }, Scene);
        // Makes the registry the one found through this scene; it has to be set before pieces are
        // created or dug.
        GroundManagerHolderHelper.Of(Scene).Setmanager(Registry);
    }

    public HeadlessHost Host { get; }

    public GameScene Scene => Host.Scene;

    public GroundPieceSettings Settings { get; }

    public TerrainFabric Fabric { get; }

    public GroundManager Registry { get; }

    public TerrainCore Core => TerrainCore.Instance(Scene);

    /// <summary>The live pieces, in registry order.</summary>
    public IReadOnlyList<Terrain2D> Pieces => Core.terrains;

    public Terrain2D Piece(params Vector2[] outline) => Piece("piece", null, outline);

    /// <summary>
    /// With zero offset and rotation, the outline of a piece without a parent is given in world
    /// coordinates.
    /// </summary>
    public Terrain2D Piece(string name, Transform? parent, params Vector2[] outline) =>
        Fabric.Create(Settings, name, parent, Vector3.Zero, 0f, outline);

    /// <summary>
    /// Counter-clockwise when x0 &lt; x1 and y0 &lt; y1; swapping one pair of bounds would turn it
    /// clockwise.
    /// </summary>
    public static Vector2[] Rect(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A clockwise rectangle: the orientation the dig hands to the subtraction.</summary>
    public static Vector2[] ClockwiseRect(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];

    /// <summary>A regular polygon, counter-clockwise, point i at (i + 0.5) steps from +x.</summary>
    public static Vector2[] Regular(Vector2 center, float radius, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            // The half step puts a flat side, not a corner, at the far right: for 16 segments and
            // radius 3 the extent in x is 3 × cos(π/16), about 2.94.
            float a = (i + 0.5f) * 2f * MathF.PI / segments;
            points[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    public static Vector2[] Clockwise(Vector2[] polygon)
    {
        // Works on a copy, so the caller's polygon keeps its order.
        var copy = (Vector2[])polygon.Clone();
        if (!Polygons.IsClockwise(copy))
            Array.Reverse(copy);
        return copy;
    }

    /// <summary>
    /// Summed anew on each call; where pieces overlap, the shared area counts once per piece.
    /// </summary>
    public float TotalArea() => Pieces.Sum(p => p.area);

    public void Dispose() => Host.Dispose();
}
