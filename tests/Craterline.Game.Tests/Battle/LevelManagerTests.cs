/*
 * Checks that LevelManager passes a level's parts to the managers around it and takes them back on
 * unloading. Ground registry, water, camera and pan area are the real ones, while barrels and
 * digging are fakes, so the barrel count can be read from the list of created ones. Tests build a
 * small level in code with Template, wrap it in match data with Match, and call LoadLevel and
 * UnloadLevel.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public sealed class LevelManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 4 });
    private readonly GroundManager _grounds;
    private readonly WaterManager _water = new();
    private readonly FakeDamagableFabric _barrels = new();
    private readonly PropsManager _props;
    private readonly CameraController _camera;
    private readonly DynamicJoystickTest _pan;
    private readonly LevelManager _manager;

    public LevelManagerTests()
    {
        var scene = _host.Scene;
        _grounds = new GroundManager(new GlobalGameSettings { groundMask = 1 << 3 }, scene);
        // Must come before any level is loaded, since the ground pieces reach the registry through
        // the scene's holder.
        GroundManagerHolderHelper.Of(scene).Setmanager(_grounds);
        _props = new PropsManager(new FakeDigger(), _barrels, scene.Random, scene.Log);
        _camera = BattleCamera.Create(scene);
        _pan = BattleCamera.CreatePanArea(UiObjects.CreateCanvas(scene).Transform, _camera);
        _manager = scene.CreateObject("levels").AddComponent<LevelManager>();
        _manager.Init(_props, _water, _camera, _pan);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Two ground pieces: one from x -10 to 10 with its top at y 0, and one that its position moves
    /// to x 12 to 16, y 1 to 3. Both lie within the camera limits. Without barrel places the list
    /// is empty, not null.
    /// </summary>
    private static LevelTemplate Template(string name, params Vector2[] barrelPlaces) => new(name, new LevelData
    {
        grounds =
        [
            new GroundPieceData { kind = "plain", outline = [new(-10, -4), new(10, -4), new(10, 0), new(-10, 0)] },
            new GroundPieceData { kind = "plain", position = new Vector2(14, 2), outline = [new(-2, -1), new(2, -1), new(2, 1), new(-2, 1)] },
        ],
        spawnPoints = [new(-5, 0.6f), new(5, 0.6f)],
        water = -2,
        leftDownCameraLimiter = new(-15, -6),
        rightUpCameraLimiter = new(18, 12),
        cameraPoint = new(0, 3),
        damagablePositions = barrelPlaces.ToList(),
        propKinds = ["rock"],
    }, new Dictionary<string, GroundPieceSettings> { ["plain"] = new() }, new Dictionary<string, PropObjectTemplate> { ["rock"] = Rock }, new WaterVisual(), 3, 4);

    private static readonly PropObjectTemplate Rock = new("rock", new PropKind(),
        VectorSpriteReader.Read("rock", """{ "size": [1, 1], "shapes": [ { "circle": [0.5, 0.5], "radius": 0.5, "fill": "tint" } ] }""", "test"));

    /// <summary>
    /// The balance allows one kind of barrel; min and max are the limits for how many are placed.
    /// </summary>
    private static BaseMatchData Match(ITemplate<Level> level, int min, int max) =>
        new(level, new RewardMatchData(), new DamagableObjectsBalance { damagableObjectType = [DamagableObjectType.ExplosionBarrel], minObjectLimiter = min, maxObjectLimiter = max, baseDamage = 20 });

    [Fact]
    public void Loading_a_level_hands_its_parts_over_and_unloading_it_takes_them_away()
    {
        var template = Template("two barrels", new(-8, 0.5f), new(8, 0.5f), new(0, 0.5f));
        // Three places are free, yet exactly two barrels are expected from the limits 2 and 3. A
        // draw that could reach 3 would make this count depend on the seed.
        var level = _manager.LoadLevel(template, Match(template, 2, 3));
        _host.Step();

        Assert.Same(level, _manager.Lvl);
        Assert.Equal(2, _grounds.groundCol.Count);
        Assert.Equal(-2f, _water.GetWaterHeight());
        Assert.Equal(2, _barrels.Created.Count);
        // Barrels hang under the level's own place markers, which ties them to the level's
        // objects.
        Assert.All(_barrels.Created, c => Assert.Contains(c.Parent, level.DamagablePositions));
        Assert.Same(level.cameraPoint, _camera.target);
        Assert.Equal(new Vector3(0, 3, 0), _camera.cameraTargetPoint!.Position);

        _manager.UnloadLevel();
        // The step lets the destruction take effect before the level and its grounds are checked.
        _host.Step();
        Assert.Null(_manager.Lvl);
        Assert.True(level.GameObject.IsDestroyed);
        Assert.Empty(_grounds.groundCol);
        // With no level the height falls back to 0, which differs from the template's -2, so a
        // value left behind would show.
        Assert.Equal(0f, _water.GetWaterHeight());
    }

    [Fact]
    public void A_level_without_barrel_places_gets_no_barrel_but_still_its_props_and_camera()
    {
        var template = Template("bare");
        var level = _manager.LoadLevel(template, Match(template, 2, 5));
        // No step has run since LoadLevel, so this and the checks below show what the call itself
        // sets up. The lower limit of 2 must not force barrels where there is no place for them.
        Assert.Empty(_barrels.Created);
        Assert.NotEmpty(level.Props);
        Assert.Equal(level.Props, _props.GroundProps);
        Assert.True(_camera.IsEnable);
        Assert.Same(level.cameraPoint, _camera.target);
        Assert.Equal(level.GetCameraLimiter(), _pan.cameraLimiter);
    }

    [Fact]
    public void Loading_a_second_level_unloads_the_first()
    {
        var first = _manager.LoadLevel(Template("first"), Match(Template("first"), 0, 0));
        var second = _manager.LoadLevel(Template("second"), Match(Template("second"), 0, 0));
        _host.Step();
        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        // Each level brings two pieces; four here would mean that the first one's grounds were
        // still registered.
        Assert.Equal(2, _grounds.groundCol.Count);
    }
}
