/*
 * Checks that ServiceRegistry finds a service only under the type it was set with, and that
 * LogRing drops its oldest entries when full.
 */
using Craterline.Engine.Services;

namespace Craterline.Engine.Tests.Services;

public class ServiceRegistryTests
{
    private interface IWorld;
    private sealed class World : IWorld;

    [Fact]
    public void Services_are_found_by_the_registered_type_and_a_missing_one_is_named()
    {
        var registry = new ServiceRegistry();
        var world = new World();
        registry.Set<IWorld>(world);
        Assert.Same(world, registry.Get<IWorld>());
        // The stored object is a World, but it was registered as IWorld, and the lookup does not
        // consider the runtime type.
        Assert.False(registry.TryGet<World>(out _));
        var e = Assert.Throws<InvalidOperationException>(() => registry.Get<World>());
        Assert.Contains("World", e.Message);
    }

    [Fact]
    public void The_log_ring_keeps_the_latest_lines_in_order()
    {
        var ring = new LogRing(3);
        ILog log = ring;
        foreach (var i in Enumerable.Range(1, 5))
            log.Warning($"line {i}");
        Assert.Equal(["line 3", "line 4", "line 5"], ring.Entries.Select(e => e.Message));
        Assert.Equal(5, ring.TotalWritten);
    }
}
