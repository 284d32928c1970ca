using Craterline.Engine.Rendering;
using Craterline.Game.Data;

namespace Craterline.Bench;

/// <summary>The shipped designer data and sprites, read once for every suite that builds the game.</summary>
public static class BenchContent
{
    public static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());

    public static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));
}
