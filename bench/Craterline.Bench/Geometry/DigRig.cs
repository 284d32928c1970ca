using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Game.Ground;

namespace Craterline.Bench.Geometry;

/// <summary>
/// One ground piece of a level's point spacing in a headless scene, with the game's shovel (16 corners,
/// radius 2, the shipped rocket's crater) to dig it where the suites say.
/// </summary>
public sealed class DigRig : IDisposable
{
    /// <summary>The crater's radius, in world units.</summary>
    public const float Radius = 2f;

    private readonly HeadlessHost _host;
    private readonly Shovel _shovel;
    private readonly float _area;

    public DigRig(int points)
    {
        _host = new HeadlessHost();
        Outline = GroundOutlines.Strip(points);
        Piece = new TerrainFabric(_host.Scene, 3).Create(new GroundPieceSettings(), "bench", null, Vector3.Zero, 0f, Outline);
        _area = Piece.area;
        var shovelObject = _host.Scene.CreateObject("bench shovel");
        _shovel = shovelObject.AddComponent<Shovel>();
        _shovel.segmentCount = 16;
        _shovel.radius = Radius;
        _host.Step();
    }

    /// <summary>The undug outline.</summary>
    public Vector2[] Outline { get; }

    /// <summary>The piece.</summary>
    public Terrain2D Piece { get; }

    /// <summary>The physics world the piece's collider lives in.</summary>
    public PhysicsWorld World => PhysicsWorld.Of(_host.Scene);

    /// <summary>The ground component beside the piece (its surface ring).</summary>
    public Ground Ground => Piece.GetComponent<Ground>()!;

    /// <summary>Where crater <paramref name="k"/> of a series goes: along the surface, 7 units apart, from 8 in.</summary>
    public float CraterX(int k) => 8.13f + 7f * k % (Outline[1].X - 16f);

    /// <summary>The shovel's world polygon at x on the undug surface, clockwise as the dig uses it.</summary>
    public Vector2[] ShovelAt(float x)
    {
        _shovel.Transform.Position = new Vector3(x, GroundOutlines.SurfaceHeight(x), 0f);
        var polygon = _shovel.WorldPolygon();
        Array.Reverse(polygon);
        return polygon;
    }

    /// <summary>The game's dig at x on the surface: the shovel placed there and dug through the ground registry.</summary>
    public bool DigAt(float x) => _shovel.DigAtPosition(new Vector3(x, GroundOutlines.SurfaceHeight(x), 0f));

    /// <summary>The piece's fields back to the undug outline; the next dig rebuilds what depends on them.</summary>
    public void ResetFields()
    {
        Piece.positions = Outline;
        Piece.area = _area;
    }

    /// <summary>The piece wholly back to the undug outline (mesh, collider, ring), then one physics step.</summary>
    public void Reset()
    {
        ResetFields();
        Piece.Refresh();
        Ground.UpdatePointsN2();
        _host.Step();
    }

    /// <summary>
    /// Digs and resets until the runtime has compiled the dig path fully: the suites that time single frames
    /// would otherwise measure its first, unoptimised code.
    /// </summary>
    public void WarmUp()
    {
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < 100; i++)
            {
                Reset();
                for (var k = 0; k < 3; k++)
                    DigAt(CraterX(k));
                Step();
            }
            // The optimised code is compiled in the background after a quiet spell.
            Thread.Sleep(300);
        }
        Reset();
    }

    /// <summary>One frame of the scene (physics step included).</summary>
    public void Step() => _host.Step();

    public void Dispose() => _host.Dispose();
}
