/*
 * Checks when IsNull starts to report a scene object as gone. Scene.Destroy does not take effect
 * at once, so the host has to step before a destroyed component reads as null. The first test
 * reads the outcome from log messages collected by Reports, and the others call IsNull directly.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

public class MonoDestroyableTests
{
    [Fact]
    public void The_by_hand_destroy_check_reports_the_copy_gone_a_frame_later_and_still_gone_after_five_seconds()
    {
        using var host = new HeadlessHost();
        var check = host.Scene.CreateObject("check").AddComponent<DestroyTest>();
        check.destroyObjTest = new Template<DestroyObjTest>("probe", root => root.AddComponent<DestroyObjTest>());

        check.DestroyObj();
        // Waits for both reports, the early one and the one five seconds later; the limit of 6
        // leaves room for the second.
        host.RunUntil(() => Reports(host).Count == 2, 6);

        Assert.Equal(["destroyed copy: engine null True, IsNull True", "destroyed copy: engine null True, IsNull True"], Reports(host));
        Assert.DoesNotContain(host.Scene.RootObjects, o => o.GameObject.GetComponent<DestroyObjTest>() != null);
    }

    [Fact]
    public void A_destroyed_component_reads_as_live_until_the_destroy_point()
    {
        using var host = new HeadlessHost();
        IGameObject copy = host.Scene.Instantiate(new Template<DestroyObjTest>("probe", root => root.AddComponent<DestroyObjTest>()));

        host.Scene.Destroy(copy.gameObject);
        // The destroy is only pending here, so code running later in the same frame still sees a
        // live component.
        Assert.False(copy.IsNull());

        host.Step();
        Assert.True(copy.IsNull());
    }

    [Fact]
    public void Null_and_objects_that_are_not_scene_components_read_as_null()
    {
        // The call works on a null reference because IsNull is an extension method, and the cast
        // tells the compiler which type it extends.
        Assert.True(((IMonoDestroyable?)null).IsNull());
        // The reference itself is not null: an object with no scene component behind it counts as
        // gone.
        Assert.True(new PlainObject().IsNull());
    }

    private static List<string> Reports(HeadlessHost host) =>
        host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("destroyed copy", StringComparison.Ordinal)).ToList();

    private sealed class PlainObject : IMonoDestroyable
    {
    }
}
