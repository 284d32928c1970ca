/*
 * Checks what a scene does with a Template: its build callback fills the root object it is handed
 * and returns the component that Instantiate gives back. One test follows a successful build, in
 * which Turret records during Awake whether its reference was already set. The other lets the
 * callback throw and expects the scene and the journal to be empty.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Scene;

public class TemplateTests
{
    private sealed class Turret : Component
    {
        public Transform? Barrel { get; set; }
        /// <summary>
        /// Written only inside Awake, so it preserves the order of events; reading Barrel after
        /// Instantiate could not show which came first.
        /// </summary>
        public bool BarrelSetAtAwake { get; private set; }
        protected override void Awake() => BarrelSetAtAwake = Barrel is not null;
    }

    private static readonly Template<Turret> TurretTemplate = new("Turret", root =>
    {
        var turret = root.AddComponent<Turret>();
        var barrel = root.Scene.CreateObject("Barrel", root.Transform);
        barrel.Transform.LocalPosition = new Vector3(1, 0, 0);
        turret.Barrel = barrel.Transform;
        return turret;
    });

    [Fact]
    public void Instantiate_places_the_root_and_runs_Awake_after_the_references_are_set()
    {
        using var host = new HeadlessHost();
        var holder = host.Scene.CreateObject("holder").Transform;
        holder.Position = new Vector3(3, 0, 0);

        var turret = host.Scene.Instantiate(TurretTemplate, holder, new Vector3(10, 10, 0), 90);

        Assert.True(turret.BarrelSetAtAwake);
        Assert.True(turret.GameObject.ActiveInHierarchy);
        Assert.Same(holder, turret.Transform.Parent);
        Assert.Equal("Turret", turret.Name);
        Assert.Equal(new Vector3(10, 10, 0), turret.Transform.Position);
        Assert.Equal(90f, turret.Transform.Rotation, 1e-4f);
        // The barrel's local (1, 0, 0) turned by 90 degrees is (0, 1, 0), and the root at (10, 10,
        // 0) makes it (10, 11, 0). The holder's x of 3 adds nothing, because Instantiate takes a
        // world position.
        Assert.True(Vector3.Distance(new Vector3(10, 11, 0), turret.Barrel!.Position) < 1e-4f);
    }

    [Fact]
    public void A_failing_build_leaves_nothing_behind()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var broken = new Template<Probe>("Broken", root =>
        {
            // The component is added before the throw so that there is something to undo.
            root.AddComponent(new Probe { Journal = journal });
            throw new FormatException("missing sprite");
        });

        var e = Assert.Throws<InvalidOperationException>(() => host.Scene.Instantiate(broken));
        Assert.Contains("Broken", e.Message);
        Assert.Contains("missing sprite", e.Message);
        Assert.Empty(host.Scene.RootObjects);
        Assert.Equal(0, host.Scene.ComponentCount);
        Assert.Empty(journal);
    }
}
