using Craterline.Engine.Rendering;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;

namespace Craterline.Game.Battle.Levels;

/// <summary>The level templates made from the checked designer data, by level name (the file name without .json).</summary>
public sealed class LevelTemplates
{
    private readonly Dictionary<string, LevelTemplate> _byName;

    private LevelTemplates(List<LevelTemplate> all)
    {
        All = all;
        _byName = all.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    /// <summary>Every level, ordered by name.</summary>
    public IReadOnlyList<LevelTemplate> All { get; }

    /// <summary>The battle levels (not tutorial), ordered by name.</summary>
    public IReadOnlyList<LevelTemplate> BattleLevels => All.Where(t => !t.IsTutorial).ToList();

    /// <summary>The tutorial levels, ordered by name.</summary>
    public IReadOnlyList<LevelTemplate> TutorialLevels => All.Where(t => t.IsTutorial).ToList();

    /// <summary>The level named <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No level has that name; the message lists the known ones.</exception>
    public LevelTemplate Get(string name) =>
        _byName.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"no level named '{name}' (levels: {string.Join(", ", _byName.Keys.Order(StringComparer.Ordinal))})");

    /// <summary>True when a level has that name.</summary>
    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>Templates of every level file, over the ground kinds, prop kinds (their sprites from <paramref name="sprites"/>) and water look.</summary>
    /// <exception cref="KeyNotFoundException">A prop kind names a sprite that is not in the library.</exception>
    public static LevelTemplates Create(DesignerData data, SpriteLibrary sprites)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(sprites);
        var settings = data.Get<GlobalGameSettings>();
        var grounds = data.GetAll<GroundPieceSettings>().ToDictionary(f => f.Name, f => f.Record, StringComparer.Ordinal);
        var props = new Dictionary<string, PropObjectTemplate>(StringComparer.Ordinal);
        foreach (var file in data.GetAll<PropKind>())
        {
            if (!sprites.TryGet(file.Record.sprite, out var sprite))
                throw new KeyNotFoundException($"{file.File}: sprite: no sprite named \"{file.Record.sprite}\" in content/sprites");
            props[file.Name] = new PropObjectTemplate(file.Name, file.Record, sprite);
        }
        var water = data.Get<WaterVisual>();
        var levels = data.GetAll<LevelData>()
            .Select(f => new LevelTemplate(f.Name, f.Record, grounds, props, water, settings.groundLayer, settings.waterLayer))
            .ToList();
        return new LevelTemplates(levels);
    }
}
