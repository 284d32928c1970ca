using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

// The by-hand destroy check, kept as a test of deferred destruction.
public class MonoDestroyableTests
{
    [Fact]
    public void A_destroyed_copy_reads_as_live_until_the_destroy_point_then_as_null()
    {
        using var host = new HeadlessHost();
        var template = new Template<Probe>("probe", root => root.AddComponent<Probe>());
        IGameObject copy = host.Scene.Instantiate(template);

        host.Scene.Destroy(copy.gameObject);
        Assert.False(copy.IsNull());
        Assert.False(((Probe)copy).IsNull());

        host.Step();
        Assert.True(copy.IsNull());
        Assert.True(((Probe)copy).IsNull());

        host.RunFor(5);
        Assert.True(copy.IsNull());
    }

    [Fact]
    public void Null_and_objects_that_are_not_scene_components_read_as_null()
    {
        Assert.True(((IMonoDestroyable?)null).IsNull());
        Assert.True(new PlainObject().IsNull());
    }

    private sealed class Probe : SerializedMonoDestroyable, IGameObject
    {
        public Transform transform => Transform;

        public GameObject gameObject => GameObject;
    }

    private sealed class PlainObject : IMonoDestroyable
    {
    }
}
