namespace Craterline.Engine.Rendering;

/// <summary>The named sorting layers, back to front; a renderer's layer is drawn before any later layer.</summary>
public static class SortingLayers
{
    /// <summary>Sky and far scenery.</summary>
    public const int Background = -200;

    /// <summary>Props standing behind the ground's edge ("PreGround").</summary>
    public const int PreGround = -100;

    /// <summary>The default layer: ground, tanks, projectiles.</summary>
    public const int Default = 0;

    /// <summary>Effects drawn over the battlefield.</summary>
    public const int Effects = 100;

    /// <summary>World-space labels over everything (damage numbers).</summary>
    public const int Overlay = 200;

    private static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal)
    {
        ["Background"] = Background,
        ["PreGround"] = PreGround,
        ["Default"] = Default,
        ["Effects"] = Effects,
        ["Overlay"] = Overlay,
    };

    /// <summary>The layer id of a name.</summary>
    /// <exception cref="KeyNotFoundException">No layer has that name; the message lists the names.</exception>
    public static int GetId(string name) =>
        ByName.TryGetValue(name, out var id)
            ? id
            : throw new KeyNotFoundException($"no sorting layer named '{name}' (known: {string.Join(", ", ByName.Keys)})");
}
