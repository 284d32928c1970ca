using Craterline.Engine.Rendering;

namespace Craterline.Game.Data;

/// <summary>
/// Everything the game reads from its content folder at start-up: the designer data and the sprites, checked
/// together, so a sprite file that cannot be read or a sprite name with no file stops the start with the file named.
/// </summary>
public sealed class GameContent
{
    private GameContent(DesignerData data, SpriteLibrary sprites)
    {
        Data = data;
        Sprites = sprites;
    }

    /// <summary>The designer records.</summary>
    public DesignerData Data { get; }

    /// <summary>The sprites of <c>content/sprites</c>.</summary>
    public SpriteLibrary Sprites { get; }

    /// <summary>Reads and checks the content in <paramref name="contentRoot"/> (the content folder next to the build when null).</summary>
    /// <exception cref="DesignerDataException">Anything is wrong; the exception lists every problem, sprites included.</exception>
    public static GameContent Load(string? contentRoot = null)
    {
        contentRoot ??= DesignerDataLoader.DefaultContentRoot;
        var check = new DataCheck("content");
        var sprites = ReadSprites(contentRoot, check);
        var registry = GameDataRecords.Create().Rule((data, c) => SpriteReferenceRules.Check(data, c, sprites));
        DesignerData loaded;
        try
        {
            loaded = new DesignerDataLoader(registry).Load(contentRoot);
        }
        catch (DesignerDataException e)
        {
            throw new DesignerDataException([.. check.Violations, .. e.Violations]);
        }
        if (check.Violations.Count > 0)
            throw new DesignerDataException(check.Violations.ToArray());
        return new GameContent(loaded, sprites);
    }

    private static SpriteLibrary ReadSprites(string contentRoot, DataCheck check)
    {
        var library = new SpriteLibrary();
        var folder = Path.Combine(contentRoot, SpriteReferenceRules.SpritesFolder);
        if (!Directory.Exists(folder))
        {
            check.For(DesignerDataLoader.Shown(SpriteReferenceRules.SpritesFolder)).Fail("(folder)", "the sprites' folder is missing", null);
            return library;
        }
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var shown = DesignerDataLoader.Shown(SpriteReferenceRules.SpritesFolder + "/" + Path.GetFileName(path));
            try
            {
                library.Add(VectorSpriteReader.Read(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path), shown));
            }
            catch (Exception e) when (e is SpriteFormatException or IOException or UnauthorizedAccessException)
            {
                // A truncated or broken file: the reader's message starts with the file, which the violation names already.
                var reason = e.Message.StartsWith(shown + ": ", StringComparison.Ordinal) ? e.Message[(shown.Length + 2)..] : e.Message;
                check.For(shown).FailShown("(file)", "must be a readable vector sprite", reason.TrimEnd('.'));
            }
        }
        return library;
    }
}
