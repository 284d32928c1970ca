using System.Numerics;
using System.Runtime.InteropServices;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Kestrum;

namespace Craterline.Game.Ground;

/// <summary>
/// One destructible ground piece: a counter-clockwise outline in the object's local space, a two-part mesh
/// (the fill and an edge strip along the outline) and a polygon collider with the same outline. A dig cuts the
/// shovel out of it: the piece keeps the first remainder, further remainders become new pieces built by the
/// piece's <see cref="TerrainFabric"/>, and remainders below <see cref="minArea"/> vanish.
/// </summary>
public partial class Terrain2D : Component
{
    /// <summary>Tries the subtraction gets, each pulling the shovel in a little after a degenerate contact.</summary>
    public const int DigTries = 5;

    /// <summary>Corner distance below which simplification drops points, as a share of the shovel's edge.</summary>
    const float ShovelEdgeShare = 0.99f;

    /// <summary>The simplification's edge-length threshold for keeping a close sharp corner, in outline units.</summary>
    const float SimplifyDis = 0.5f;

    /// <summary>Only digable pieces take part in a dig.</summary>
    public bool digable = true;

    /// <summary>The two-part mesh (fill, edge strip), made when the piece is set up.</summary>
    public Mesh? mesh;

    /// <summary>The piece's renderer, looked up when it is set up.</summary>
    public MeshRenderer? meshRenderer;

    /// <summary>The piece's collider, whose path 0 is kept equal to <see cref="positions"/>.</summary>
    public PolygonCollider? polygonCollider;

    /// <summary>The outline in local space, counter-clockwise, first point not repeated. Replaced by every dig.</summary>
    public Vector2[] positions = [];

    /// <summary>Sorting layer applied to the renderer.</summary>
    public int sortingLayerID;

    /// <summary>Sorting order applied to the renderer.</summary>
    public int sortingOrder;

    /// <summary>Width of the edge strip; also the length of the bevel cut at corners.</summary>
    public float edgesWidth = 0.5f;

    /// <summary>Outward shift of the strip's centre line from the outline.</summary>
    public float edgesOffset = 0.2f;

    /// <summary>Scale of the strip's U texture coordinate.</summary>
    public float edgesUAxisScale = 1f;

    /// <summary>Scale of the fill's texture coordinates (uv = local point × UVScale).</summary>
    public float UVScale = 1f;

    /// <summary>Pieces smaller than this (world units²) after a dig vanish.</summary>
    public float minArea = 0.5f;

    /// <summary>The outline's area times the product of the world scale in x and y.</summary>
    public float area;

    /// <summary>0.95 × the shortest edge when the piece was set up (unless given); copies inherit it.</summary>
    public float minEdgeLength;

    /// <summary>How the edge strip is textured.</summary>
    public UVMappingMethod edgesUVMapping = UVMappingMethod.Trail;

    private TerrainMeshBuilder? _builder;
    private Vector2[] _filled = [];
    private int _filledCount;
    private int[] _fill = [];
    private (Vector2 Min, Vector2 Max) _localBounds;
    private bool _isSetUp;

    /// <summary>Builds the copies of this piece that a dig splits off; null for a piece that cannot split.</summary>
    public TerrainFabric? Fabric { get; internal set; }

    /// <summary>The designer settings the piece was built from (copies are built from the same).</summary>
    public GroundPieceSettings? Settings { get; internal set; }

    /// <summary>True once the piece has its mesh and collider and is registered with <see cref="Core"/>.</summary>
    public bool IsSetUp => _isSetUp;

    /// <summary>True when a dig destroyed the piece (it leaves the scene at this frame's destroy point).</summary>
    public bool IsDug { get; private set; }

    /// <summary>True when the piece's object is destroyed or about to be.</summary>
    public bool IsGone => IsDestroyed || GameObject.IsDestroyed || GameObject.IsDestroying;

    /// <summary>The renderer's world bounds (the mesh's), 1 deep around z = 0.</summary>
    public Bounds meshBounds
    {
        get
        {
            var (min, max) = _localBounds;
            var m = Transform.LocalToWorldMatrix;
            Vector2 c0 = Vector2.Transform(min, m), c1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
            Vector2 c2 = Vector2.Transform(max, m), c3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
            Vector2 lo = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
            Vector2 hi = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
            return new Bounds(new Vector3((lo + hi) * 0.5f, 0f), new Vector3((hi - lo) * 0.5f, 0.5f));
        }
    }

    /// <summary>The fill's triangle indices for the whole of <paramref name="polygon"/> (ear clipping); after a dig the mesh patches its last fill around the crater instead.</summary>
    public virtual int[] TriangulatePolygon(Vector2[] polygon) => Triangulator.Triangulate(polygon);

    /// <summary>Sets the piece up unless its factory already did.</summary>
    protected override void Start()
    {
        if (!_isSetUp)
            SetUp();
    }

    /// <summary>
    /// What a piece does when it starts, done at once: renderer and collider looked up, a new mesh, mesh and
    /// collider built, registered with <see cref="Core"/>, area measured. The factory calls it when it builds a
    /// piece, so a piece split off by a dig can be cut again in the same frame.
    /// </summary>
    public void SetUp()
    {
        if (GetMeshRenderer())
        {
            meshRenderer!.SortingLayer = sortingLayerID;
            meshRenderer.SortingOrder = sortingOrder;
        }
        polygonCollider ??= GetComponent<PolygonCollider>();
        mesh = new Mesh { Name = Name, SubMeshCount = 2 };
        if (meshRenderer is not null)
            meshRenderer.Mesh = mesh;
        UpdateMesh();
        UpdateCollider();
        if (!_isSetUp)
            Core.Instance(Scene).AddTerrain(this);
        _isSetUp = true;
        MeasureArea();
        if (minEdgeLength == 0f)
            minEdgeLength = Polygons.GetMinimumEdgeLength(positions);
    }

    /// <summary>Looks up and caches the renderer; true when there is one.</summary>
    public bool GetMeshRenderer()
    {
        if (meshRenderer is null || meshRenderer.IsDestroyed)
        {
            meshRenderer = GetComponent<MeshRenderer>();
        }
        return meshRenderer is not null;
    }

    /// <summary>Rebuilds the mesh and the collider from <see cref="positions"/> when there are more than two points.</summary>
    public void Refresh()
    {
        if (positions.Length <= 2)
            return;
        UpdateMesh();
        UpdateCollider();
    }

    /// <summary>Rebuilds the mesh: the fill (sub-mesh 0) and the edge strip (sub-mesh 1).</summary>
    public void UpdateMesh()
    {
        _builder ??= new TerrainMeshBuilder();
        var settings = new TerrainMeshBuilder.Settings(edgesWidth, edgesOffset, edgesUAxisScale, UVScale, edgesUVMapping);
        _builder.Build(positions, Fill(), settings);
        _localBounds = _builder.Bounds;
        if (mesh is null)
            return;
        mesh.Clear();
        // Handed over, not copied: the builder refills the mesh's old lists at the next dig.
        _builder.MoveInto(mesh);
    }

    // The fill's triangles for positions. After a dig only the hole around the crater is triangulated again,
    // from the last fill and a copy of the outline it was made for (positions may be changed in place).
    int[] Fill()
    {
        int n = positions.Length;
        if (n < 3)
        {
            _filledCount = 0;
            return [];
        }
        var fill = (_filledCount > 0 ? Triangulator.TryPatch(_filled.AsSpan(0, _filledCount), _fill, positions) : null)
            ?? TriangulatePolygon(positions);
        if (_filled.Length < n)
            _filled = new Vector2[Math.Max(n, _filled.Length + _filled.Length / 2)];
        positions.CopyTo(_filled, 0);
        _filledCount = n;
        _fill = fill;
        return fill;
    }

    /// <summary>The collider's path 0 becomes <see cref="positions"/>.</summary>
    public void UpdateCollider()
    {
        polygonCollider ??= GetComponent<PolygonCollider>();
        polygonCollider?.SetPath(0, positions);
    }

    /// <summary>area = outline area × world scale x × world scale y.</summary>
    internal void MeasureArea() => area = Polygons.GetArea(positions) * ScaleProduct;

    float ScaleProduct
    {
        get
        {
            var scale = Transform.LossyScale;
            return scale.X * scale.Y;
        }
    }
}
