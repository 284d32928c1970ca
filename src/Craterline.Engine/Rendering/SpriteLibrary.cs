namespace Craterline.Engine.Rendering;

/// <summary>The vector sprites of a content folder, by name (file name without ".json").</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, VectorSprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>Number of sprites held.</summary>
    public int Count => _sprites.Count;

    /// <summary>The names of the sprites held, sorted.</summary>
    public IReadOnlyList<string> Names => [.. _sprites.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Reads every <c>*.json</c> file of a folder (not its sub-folders).</summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    /// <exception cref="SpriteFormatException">A file breaks the format; the message names it.</exception>
    public static SpriteLibrary LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new DirectoryNotFoundException($"sprite folder '{directory}' does not exist");
        }

        var library = new SpriteLibrary();
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            library.Add(VectorSpriteReader.ReadFile(file));
        }

        return library;
    }

    /// <summary>Adds or replaces a sprite under its own name.</summary>
    public void Add(VectorSprite sprite) => _sprites[sprite.Name] = sprite;

    /// <summary>Whether a sprite of that name is held.</summary>
    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>Looks a sprite up.</summary>
    public bool TryGet(string name, out VectorSprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>The sprite of that name.</summary>
    /// <exception cref="KeyNotFoundException">No sprite has that name; the message lists what there is.</exception>
    public VectorSprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"no sprite named '{name}' (known: {string.Join(", ", Names)})");
}
