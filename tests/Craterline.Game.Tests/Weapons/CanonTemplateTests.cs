/*
 * Checks the cannon that CanonTemplate.Build assembles from the loaded cannon record, and the
 * refusal of a bad record by GameDataRecords.Load. The first test builds onto objects in a
 * headless scene; the second writes its own cannon.json into a content folder and loads from
 * there. Both helpers are disposed after each test.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Data;
using Craterline.Game.Tests.Data;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Weapons;

public sealed class CanonTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ContentFolder _content = new();

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_player_cannon_turns_at_its_pivot_with_the_muzzle_and_the_preview_dots_on_the_barrel()
    {
        var setup = GameDataRecords.Load().Get<CanonSetup>();
        var arrow = VectorSpriteReader.ReadFile(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites", setup.arrowSprite + ".json"));
        var tank = _host.Scene.CreateObject("tank");
        tank.Transform.Position = new Vector3(4, 2, 0);

        var parts = CanonTemplate.Build(tank, setup, arrow, withPreview: true);
        // At 90 degrees the muzzle offset points straight up, so it is added to Y on top of the
        // tank position and the pivot.
        parts.Rotator.RotateCanon(90f);

        Assert.Same(parts.Rotator.GameObject, parts.FireController.GameObject);
        Assert.Equal(setup.minFireForce, parts.FireController.MinFireForce);
        Assert.True(Vector3.Distance(new Vector3(4 + setup.pivot.X, 2 + setup.pivot.Y + setup.muzzleOffset, 0), parts.Muzzle.Position) < 1e-4f);
        Assert.Equal(setup.dotCount, parts.Preview!.trajectory.Count);
        // The last trajectory entry is drawn as a sprite and the first as a dot, so the order of
        // the list matters.
        Assert.NotNull(parts.Preview.trajectory[^1].GameObject.GetComponent<SpriteRenderer>());
        Assert.NotNull(parts.Preview.trajectory[0].GameObject.GetComponent<DotRenderer>());
        Assert.Null(CanonTemplate.Build(_host.Scene.CreateObject("bot"), setup, arrow, withPreview: false).Preview);
    }

    [Fact]
    public void A_cannon_record_that_would_show_nothing_or_misplace_the_bots_muzzle_is_refused()
    {
        _content.Write("data/cannon.json", """{ "minFireForce": -1, "step": 0, "dotCount": 1, "dotRadius": 0.1, "dotColor": "#FFFFFF", "arrowSprite": "aim_arrow", "pivot": { "X": 0, "Y": 0.35 }, "muzzleOffset": 2.5 }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        var fields = error.Violations.Where(v => v.File == "content/data/cannon.json").Select(v => v.Field).ToList();
        // One load gathers several violations instead of stopping at the first, and lists the
        // cannon's in this order.
        Assert.Equal(["minFireForce", "step", "dotCount"], fields);
        // The muzzle offset of 2.5 is reported against the vehicle's barrelOffset, so changing one
        // record can invalidate another.
        Assert.Contains(error.Violations, v => v.File == "content/data/vehicleSetups/player.json" && v.Field == "barrelOffset");
    }
}
