using BenchmarkDotNet.Attributes;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;

namespace Craterline.Bench.Physics;

/// <summary>
/// Cost of rebuilding one ground piece's collider after a dig: the new outline of about 2,000 points
/// goes to the polygon collider, which cuts it into convex pieces for the engine and re-indexes it
/// for the casts. The parts are measured alone beside the whole.
/// </summary>
[MemoryDiagnoser]
public class GroundRebuildBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private PolygonCollider _collider = null!;
    private System.Numerics.Vector2[] _before = null!;
    private System.Numerics.Vector2[] _after = null!;
    private bool _flip;
    private readonly ConvexDecomposition.Columns _columns = new();
    private readonly List<ShapePiece> _columnPieces = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _world = PhysicsWorld.Of(_host.Scene);
        var ground = _host.Scene.CreateObject("ground");
        ground.Layer = 3;
        _before = BenchGround.Outline(1998, 200f, 11);
        _after = BenchGround.WithCrater(_before, 100f, 3f);
        _collider = ground.AddComponent<PolygonCollider>();
        _collider.Points = _before;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The dig's new outline in, then the physics step that finds the new pieces' pairs.</summary>
    [Benchmark(Baseline = true)]
    public int RebuildColliderAndStep()
    {
        _flip = !_flip;
        _collider.Points = _flip ? _after : _before;
        _world.Step(1f / 60f);
        return _collider.PieceCount;
    }

    /// <summary>The same ground from scratch (every piece replaced), for comparison.</summary>
    [Benchmark]
    public int RebuildEveryPieceAndStep()
    {
        _flip = !_flip;
        _collider.Offset = _flip ? new System.Numerics.Vector2(0f, 0.01f) : System.Numerics.Vector2.Zero;
        _world.Step(1f / 60f);
        return _collider.PieceCount;
    }

    [Benchmark]
    public int StepOnly()
    {
        _world.Step(1f / 60f);
        return _collider.PieceCount;
    }

    /// <summary>The whole outline cut into convex pieces from scratch.</summary>
    [Benchmark]
    public int ConvexPiecesOnly() => ConvexDecomposition.Decompose([_after]).Count;

    /// <summary>The collider's own decomposition, kept between rebuilds: only the columns under the crater are redone.</summary>
    [Benchmark]
    public int ColumnPiecesOnly()
    {
        _flip = !_flip;
        _columnPieces.Clear();
        _columns.Decompose([_flip ? _after : _before], _columnPieces);
        return _columnPieces.Count;
    }

    [Benchmark]
    public int CastIndexOnly() => new OutlineIndex([_after]).EdgeCount;
}
