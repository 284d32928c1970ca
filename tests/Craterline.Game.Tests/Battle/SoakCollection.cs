namespace Craterline.Game.Tests.Battle;

/// <summary>The soaks keep every core busy: they run on their own, so tests with real-time limits are not starved.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
