using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;

namespace Craterline.Game.Tests.Support;

/// <summary>The shipped designer data and level templates, read once for every test that walks the shipped levels.</summary>
public static class ShippedLevels
{
    private static readonly Lazy<(DesignerData Data, LevelTemplates Templates)> Shipped = new(() =>
    {
        var data = GameDataRecords.Load();
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites"));
        return (data, LevelTemplates.Create(data, sprites));
    });

    public static DesignerData Data => Shipped.Value.Data;

    public static LevelTemplates Templates => Shipped.Value.Templates;

    /// <summary>Every shipped level's name, for a theory over all of them.</summary>
    public static TheoryData<string> Names() => new(Templates.All.Select(l => l.Name));
}
