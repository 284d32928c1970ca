using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Ground;

/// <summary>
/// The surface of one ground piece: its collider outline sampled into a ring of world points <see cref="step"/>
/// apart, each with its outward normal, and the walks along it that tanks and bots ask for. Sits beside the
/// piece's <see cref="Terrain2D"/>, which tells it whenever a dig changes the outline.
/// </summary>
public sealed partial class Ground : SerializedMonoDestroyable, IGround
{
    /// <summary>Template of the marker objects that <see cref="UpdatePoints"/> places (a development aid).</summary>
    public ITemplate<Transform>? point;

    /// <summary>The markers <see cref="UpdatePoints"/> placed last.</summary>
    public List<Transform> points = new();

    /// <summary>The piece's collider, whose path 0 the piece keeps equal to its outline.</summary>
    public PolygonCollider? col;

    /// <summary>The ground's colour (crater dust takes it).</summary>
    public Color _groundColor;

    /// <summary>The surface ring (runtime).</summary>
    public List<PointInfo> pointsListN = new();

    /// <summary>Spawn points found by <see cref="GenerateSpawnPoints"/> (level authoring).</summary>
    public List<Vector2> spawnPoints = new();

    /// <summary>Spacing of the ring's surface points, in world units; above 0.</summary>
    public float step = 0.5f;

    /// <summary>Declared for listeners; never raised.</summary>
    public event Action<IGround, bool>? onGroundChange
    {
        add { }
        remove { }
    }

    /// <summary>Draw the chosen walk of <see cref="GetOptimalPath(Vector2, int)"/> in red on the scene's <see cref="DebugDraw"/> (shown while that is on).</summary>
    public bool debug;

    /// <summary>Spawn points only within [<see cref="minSpawnDist"/>, <see cref="maxSpawnDist"/>] in x.</summary>
    public bool useSpawnLimits;

    /// <summary>Lower x limit of spawn points.</summary>
    public float minSpawnDist;

    /// <summary>Upper x limit of spawn points.</summary>
    public float maxSpawnDist;

    /// <summary>Least distance between two spawn points.</summary>
    public float spawnDistance;

    /// <summary>How far above the surface a spawn point lies, along the normal.</summary>
    public float spawnOffset;

    /// <summary>How far above the water a spawn point must lie.</summary>
    public float waterDistance;

    /// <summary>Least dot product of a spawn point's normal with up.</summary>
    public float dotUpLimiter;

    private Terrain2D? _terrain;
    private bool _registered;
    private IGroundManager? _registeredWith;

    /// <summary>The piece whose outline this ground samples.</summary>
    public Terrain2D? Terrain => _terrain ??= GetComponent<Terrain2D>();

    /// <summary>The scene object.</summary>
    public GameObject gameObject => GameObject;

    /// <summary>The transform.</summary>
    public Transform transform => Transform;

    /// <inheritdoc />
    public Color GroundColor => _groundColor;

    /// <inheritdoc />
    public Vector3 Center { get; private set; }

    /// <inheritdoc />
    public PointInfo HigherPoint { get; private set; }

    /// <summary>True once the ring reflects the outline it was sampled from.</summary>
    public bool IsSampled { get; private set; }

    /// <summary>Samples the ring and registers, unless the piece's factory already did both.</summary>
    protected override void Start()
    {
        if (!IsSampled)
            UpdatePointsN2();
        AddGroundDynamic();
    }

    /// <summary>The level's set-up: registers with the ground registry (a repeat is ignored by the registry).</summary>
    public void Init() => AddGroundDynamic();

    /// <summary>Unregisters.</summary>
    protected override void OnDestroy() => DestroyGroundDynamic();

    /// <summary>Destroys the ground's scene object.</summary>
    public void DestroyGround() => Scene.Destroy(GameObject);

    /// <summary>Grounds are destroyed through <see cref="DestroyGround"/>.</summary>
    /// <exception cref="NotImplementedException">Always.</exception>
    public void DoDestroy() => throw new NotImplementedException("grounds are destroyed through DestroyGround()");

    /// <inheritdoc />
    public void OnGroundHit()
    {
        // A piece the same dig destroyed has nothing left to sample.
        if (GameObject.IsDestroying || IsDestroyed)
            return;
        UpdatePointsN2();
    }

    /// <summary>Registers with the scene's ground registry when one is set.</summary>
    public void AddGroundDynamic()
    {
        var manager = GroundManagerHolderHelper.Of(Scene).manager;
        if (manager is null)
            return;
        manager.OnGroundChange(this, true);
        _registered = true;
        _registeredWith = manager;
    }

    /// <summary>Drops this ground from the registry it joined (at once, so a dig that destroys it leaves no stale entry).</summary>
    public void DestroyGroundDynamic()
    {
        var manager = _registeredWith ?? GroundManagerHolderHelper.Of(Scene).manager;
        manager?.OnGroundChange(this, false);
        _registered = false;
        _registeredWith = null;
    }

    /// <summary>True while registered.</summary>
    public bool IsRegistered => _registered;

    /// <summary>
    /// Samples the ring again from the piece's collider outline (which the piece keeps equal to its outline),
    /// and with it the highest vertex and the centre.
    /// </summary>
    public void UpdatePointsN2() => Sampled(SurfaceRing.Sample(Outline(), Transform.LocalToWorldMatrix, step, Ring()));

    /// <summary>
    /// The older sampler, which nothing calls: fills the ring vertex first, each followed by the points of its
    /// incoming edge counted back from it, and leaves the closing edge unsampled. The highest vertex and the
    /// centre are taken from this ring too, so the walks to the top stay right.
    /// </summary>
    public void UpdatePointsN() => Sampled(SurfaceRing.SampleVertexFirst(Outline(), Transform.LocalToWorldMatrix, step, Ring()));

    List<PointInfo> Ring() => pointsListN ??= new List<PointInfo>();

    void Sampled(SurfaceRing.Summary summary)
    {
        HigherPoint = summary.HigherPoint;
        Center = summary.Center;
        IsSampled = true;
    }

    /// <summary>
    /// A development view that nothing calls: replaces the markers in <see cref="points"/> by copies of
    /// <see cref="point"/> (children of this ground) at each collider vertex and every <see cref="step"/> along
    /// each edge, the closing edge included. Without a template the old markers just go.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="step"/> is not a positive finite number.</exception>
    public void UpdatePoints()
    {
        if (!(step > 0f) || !float.IsFinite(step))
            throw new ArgumentOutOfRangeException(nameof(step), step, "the ground's step must be above 0");
        points ??= new List<Transform>();
        foreach (var marker in points)
        {
            if (marker is not null)
                Scene.Destroy(marker.GameObject);
        }
        points.Clear();
        var template = point;
        if (template is null)
            return;

        var outline = Outline();
        var toWorld = Transform.LocalToWorldMatrix;
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 from = Vector2.Transform(outline[i], toWorld);
            Vector2 to = Vector2.Transform(outline[i + 1 == n ? 0 : i + 1], toWorld);
            Place(from);
            float d = Vector2.Distance(from, to);
            Vector2 u = SurfaceMath.Unit(to - from);
            for (int j = 1; j * step < d; j++)
                Place(from + u * (j * step));
        }

        void Place(Vector2 at) => points.Add(Scene.Instantiate(template, Transform, new Vector3(at, 0f), 0f));
    }

    // The collider's path, which the piece keeps equal to its outline; the outline itself before the collider is set.
    ReadOnlySpan<Vector2> Outline()
    {
        col ??= GetComponent<PolygonCollider>();
        return col is { PathCount: > 0 } ? col.ReadPath(0) : Terrain?.positions ?? [];
    }
}
