/*
 * Checks which projectile the registry tells the camera to follow, and how it empties itself. The
 * constructor subscribes to both transform events before anything is fired, so _followed and
 * _dropped hold the full history of a test. Fire creates a fake projectile, ties its Destroyed
 * callback to RemoveProjectile unless told not to, and registers it.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public class ProjectileRegistryTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly ProjectileManager _registry = new();
    private readonly List<Transform> _followed = new();
    private readonly List<Transform> _dropped = new();

    public ProjectileRegistryTests()
    {
        _registry.AddTranslateTransform += _followed.Add;
        _registry.RemoveTranslateTransform += _dropped.Add;
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_camera_stays_on_the_first_rocket_of_a_volley_but_jumps_to_a_big_rocket()
    {
        var first = Fire(ProjectileType.TripleRocket);
        Fire(ProjectileType.TripleRocket);
        Fire(ProjectileType.TripleRocket);
        // Each add announces a transform, but the second and third rocket announce the first one
        // again, hence three equal entries.
        Assert.Equal([first.transform, first.transform, first.transform], _followed);

        var big = Fire(ProjectileType.BigRocket);
        Assert.Same(big.transform, _followed[^1]);

        _registry.RemoveProjectile(first);
        var next = Fire(ProjectileType.Rocket);
        Assert.Equal([first.transform], _dropped);
        Assert.NotSame(next.transform, _followed[^1]);
        // Three volley rockets and the big one, less the removed first, plus the last rocket: 3 +
        // 1 - 1 + 1 = 4.
        Assert.Equal(4, _registry.GetProjectileCount());
    }

    [Fact]
    public void Destroying_all_ends_even_when_a_projectile_does_not_leave_on_its_own()
    {
        // With no callback it never removes itself, so a loop that only waited for the count to
        // fall would not end.
        var stubborn = Fire(ProjectileType.Rocket, leaves: false);
        var polite = Fire(ProjectileType.Frag);

        _registry.DestroyAllProjectiles();

        Assert.True(_registry.IsAllProjectilesStopped());
        Assert.Equal(1, stubborn.DestroyCalls);
        Assert.Equal(1, polite.DestroyCalls);
        Assert.Equal([polite.transform], _dropped);
    }

    [Fact]
    public void Reset_destroys_last_fired_first()
    {
        var order = new List<string>();
        var a = Fire(ProjectileType.Rocket);
        var b = Fire(ProjectileType.Rocket);
        // Added with += so that the removal set in Fire stays; a plain assignment would cut the
        // rocket off from the registry.
        a.Destroyed += p => order.Add("a");
        b.Destroyed += p => order.Add("b");

        _registry.DoReset();

        Assert.Equal(["b", "a"], order);
        Assert.Equal(0, _registry.GetProjectileCount());
    }

    private FakeProjectile Fire(ProjectileType type, bool leaves = true)
    {
        var projectile = _field.Scene.CreateObject(type.ToString()).AddComponent<FakeProjectile>();
        projectile.ProjectileType = type;
        if (leaves)
            projectile.Destroyed = _registry.RemoveProjectile;
        _registry.AddProjectile(projectile);
        return projectile;
    }
}
