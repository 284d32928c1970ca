using Craterline.Engine.Rendering;

namespace Craterline.Game.Ground;

/// <summary>
/// A kind of ground piece (<c>content/data/grounds/*.json</c>, named by its file): how its pieces are meshed,
/// textured, dug and sampled. Every piece of a level, and every piece a dig splits off it, is built from one.
/// The field initialisers are the defaults; the file's values win.
/// </summary>
public sealed class GroundPieceSettings
{
    /// <summary>Only digable pieces take part in a dig.</summary>
    public bool digable = true;

    /// <summary>Sorting layer of the pieces' renderers, by name.</summary>
    public string sortingLayer = "Default";

    /// <summary>Sorting order within the layer.</summary>
    public int sortingOrder;

    /// <summary>Width of the edge strip, in world units; also the bevel length at corners.</summary>
    public float edgesWidth = 0.5f;

    /// <summary>Outward shift of the strip's centre line from the outline, in world units.</summary>
    public float edgesOffset = 0.2f;

    /// <summary>Texture repeats of the edge per world unit along the strip.</summary>
    public float edgesUAxisScale = 1f;

    /// <summary>Texture repeats of the fill per world unit.</summary>
    public float UVScale = 0.25f;

    /// <summary>Pieces smaller than this after a dig vanish, in world units².</summary>
    public float minArea = 0.5f;

    /// <summary>How the edge strip is textured.</summary>
    public Terrain2D.UVMappingMethod edgesUVMapping = Terrain2D.UVMappingMethod.Trail;

    /// <summary>Spacing of the surface points tanks and bots walk on, in world units.</summary>
    public float step = 0.5f;

    /// <summary>The ground's colour: the fill's base colour and the colour of crater dust.</summary>
    public Color groundColor = Color.ParseHex("#8B5A2B");

    /// <summary>How much the fill's speckle varies the brightness, 0 to 1.</summary>
    public float fillVariation = 0.12f;

    /// <summary>What the edge strip shows.</summary>
    public GroundEdgeStyle edgeStyle = GroundEdgeStyle.Grass;

    /// <summary>Main colour of the edge strip.</summary>
    public Color edgeColor = Color.ParseHex("#5BA534");

    /// <summary>Seed of the generated textures, so two kinds of one colour can still differ.</summary>
    public int textureSeed = 1;

    /// <summary>Spawn points only within [minSpawnDist, maxSpawnDist] in x.</summary>
    public bool useSpawnLimits;

    /// <summary>Lower x limit of spawn points.</summary>
    public float minSpawnDist;

    /// <summary>Upper x limit of spawn points.</summary>
    public float maxSpawnDist;

    /// <summary>Least distance between two spawn points.</summary>
    public float spawnDistance = 3f;

    /// <summary>Height of a spawn point above the surface, along the normal.</summary>
    public float spawnOffset = 0.5f;

    /// <summary>Least height of a spawn point above the water.</summary>
    public float waterDistance = 1f;

    /// <summary>Least dot product of a spawn point's normal with up (0.8: slopes up to about 37°).</summary>
    public float dotUpLimiter = 0.8f;

    /// <summary>A development aid: the pieces draw the walks the bots choose on them (seen with the debug overlay on).</summary>
    public bool debug;
}
