/*
 * Drives the presenters of the battle HUD with small hand-made models and reads what the widgets
 * then show. A HudFixture supplies the screen and the host, and the tests move time on through
 * Step and RunFor. Registry and StartingTurns do nothing but raise events, so a presenter has to
 * be constructed before the event it should react to. Damage numbers take another path:
 * FxHitManager draws DamageFx objects from an FxNumberPool, and Shown finds the active ones under
 * their parent.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.BattleUi.DamageNumbers;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.BattleUi;

// The turn label, the fuel bar, the tank widgets and the damage numbers on the shipped battle screen.
public class HudTests
{
    /// <summary>
    /// Channels are cut down to a byte, not rounded: 0.5 × 255 = 127.5 gives 7F, and 0.999 × 255 =
    /// 254.7 gives FE. Rounding would give 80 and FF and fail the last two rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0.2f, 0.5f, 1f, 0.5f, "337FFF7F")]
    [InlineData(0.999f, 0.004f, 0.5f, 1f, "FE017FFF")]
    public void The_turn_text_carries_the_side_colour_as_eight_hex_digits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal("<color=#" + hex + ">Blue </color>'s TURN", TurnLabelPresenter.FormatTurnText("Blue", new Color(r, g, b, a)));
    }

    // A side's or launcher's name is text to show, not markup: each label keeps its own style around it.
    [Theory]
    [InlineData("turn label", "</color><size=300>BIG 's TURN")]
    [InlineData("tank widget", "</color><size=300>BIG")]
    [InlineData("team indicator", "</color><size=300>BIG")]
    [InlineData("weapon button", "</color><size=300>BIG")]
    public void A_name_holding_markup_shows_as_written_in_every_label(string label, string visible)
    {
        // The name closes a colour and opens a size. Read as markup, its tags would vanish from
        // the visible text and a run would carry size 300, so both the visible text and every
        // run's size are checked.
        const string name = "</color><size=300>BIG";
        using var ui = new HudFixture();
        Craterline.Engine.Ui.Text text;
        switch (label)
        {
            case "turn label":
                // The label receives one finished string that already holds its own colour tag, so
                // the name must be told apart from markup inside FormatTurnText; after that the
                // two look alike.
                ui.Hud.TurnLabel.SetName(TurnLabelPresenter.FormatTurnText(name, Color.ParseHex("#2F7BEA")));
                text = ui.Hud.TurnLabel.turnText;
                break;
            case "tank widget":
                var registry = new Registry();
                var widgets = new VehicleInfoPresenter(ui.Hud.VehicleInfoTemplate, ui.Hud.VehicleInfoParent, registry);
                var tank = StatTank.Create(ui.Host.Scene, name);
                registry.Add(tank);
                text = widgets.GetWidget(tank)!.vehicleName;
                break;
            case "team indicator":
                var view = (Craterline.Game.Battle.Teams.TeamIndicatorView)ui.Host.Scene.Instantiate(Craterline.Game.Root.TeamIndicatorTemplate.Create(), ui.Hud.Canvas.Transform);
                view.SetTeamInfo(name, 2, Color.White);
                text = view.nameText;
                break;
            default:
                ui.Hud.WeaponButton.SetlauncherInfo(new Craterline.Game.Weapons.Launchers.ProjectileLauncherInfo { Name = name, Icon = "icon_rocket" }, 3);
                text = ui.Hud.WeaponButton.weaponName;
                break;
        }

        Assert.Equal(visible, text.Parsed.Visible);
        Assert.All(text.Parsed.Runs, run => Assert.Equal(0f, run.Style.Size));
    }

    [Fact]
    public void A_turn_start_shows_the_label_for_2000_ms_then_fades_it_over_a_second()
    {
        using var ui = new HudFixture();
        var (turns, tank) = TurnRig(ui);
        var label = ui.Hud.TurnLabel;

        turns.Start(tank);
        ui.Host.Step();

        Assert.Equal("<color=#2F7BEAFF>Blue </color>'s TURN", label.turnText.Value);
        Assert.Equal(1f, label.canvasGroup.Alpha);
        ui.Host.RunFor(1.9);
        Assert.Equal(1f, label.canvasGroup.Alpha);
        // 1.9 + 0.6 = 2.5 s is about the middle of the fade, which runs from 2 s to 3 s. The wide
        // range leaves the exact curve and frame length open.
        ui.Host.RunFor(0.6);
        Assert.InRange(label.canvasGroup.Alpha, 0.01f, 0.99f);
        ui.Host.RunFor(1.0);
        Assert.Equal(0f, label.canvasGroup.Alpha);
    }

    [Fact]
    public void A_turn_starting_soon_after_the_last_keeps_its_label_for_the_full_time()
    {
        using var ui = new HudFixture();
        var (turns, tank) = TurnRig(ui);
        var label = ui.Hud.TurnLabel;
        turns.Start(tank);
        ui.Host.RunFor(1.5);

        turns.Start(tank);
        // This is 3.4 s after the first start but only 1.9 s after the second. If the first
        // start's fade were still running, it would have ended at 3 s and the label would be gone.
        ui.Host.RunFor(1.9);

        Assert.Equal(1f, label.canvasGroup.Alpha);
        // 1.9 + 1.3 = 3.2 s after the second start, just past its own 2 s hold and 1 s fade.
        ui.Host.RunFor(1.3);
        Assert.Equal(0f, label.canvasGroup.Alpha);
    }

    [Fact]
    public void The_fuel_bar_follows_the_acting_tank_and_a_reset_keeps_the_bar_wired()
    {
        using var ui = new HudFixture();
        var relay = new FuelSuperModelSubscriber();
        // The presenter needs no variable, since it is reached through the relay. It is built
        // before the relay follows a controller, so it sees the first value too.
        _ = new FuelIndicatorPresetner(ui.Hud.FuelIndicator, relay);
        var fuel = new FuelController(30f, 1f);
        var other = new FuelController(30f, 1f);

        relay.SubscribeFuelController(fuel);
        // 7.5 of a full 30 is a quarter; the bar's colour is the gradient's value at that same
        // fraction.
        fuel.SetFuel(7.5f);
        var bar = ui.Hud.FuelIndicator.FuelSlider;
        Assert.Equal(0.25f, bar.FillAmount, 4);
        Assert.Equal(ui.Hud.FuelIndicator.GradientColor.Evaluate(0.25f), bar.Color);

        relay.UnsubscribeFuelController(other); // not the followed one: ignored
        fuel.SetFuel(15f);
        Assert.Equal(0.5f, bar.FillAmount, 4);

        // A reset lets go of the followed tank but not of the presenter. Fuel 3 would put the bar
        // at 0.1, so a bar still at 0.5 shows the old tank is no longer followed.
        relay.DoReset();
        fuel.SetFuel(3f);
        Assert.Equal(0.5f, bar.FillAmount, 4);
        // Following a controller shows its present fuel at once, without waiting for a change:
        // this one is untouched and full, so the bar jumps to 1.
        relay.SubscribeFuelController(other);
        Assert.Equal(1f, bar.FillAmount, 4);
    }

    [Fact]
    public void A_tank_widget_lives_while_its_tank_is_registered_clamps_an_over_heal_and_ignores_late_updates()
    {
        using var ui = new HudFixture();
        var registry = new Registry();
        var presenter = new VehicleInfoPresenter(ui.Hud.VehicleInfoTemplate, ui.Hud.VehicleInfoParent, registry);
        var tank = StatTank.Create(ui.Host.Scene, "Red");
        registry.Add(tank);
        var widget = presenter.GetWidget(tank)!;
        Assert.Equal("Red", widget.vehicleName.Value);
        Assert.Equal(1f, widget.HpSlider.FillAmount);

        tank.StatController.AddStat(new Stat(StatType.HP, -40f));
        Assert.Equal(0.6f, widget.HpSlider.FillAmount, 4);
        // 60 + 90 = 150 against a maximum of 100: the fill stops at 1 instead of reaching 1.5.
        tank.StatController.AddStat(new Stat(StatType.HP, 90f));
        Assert.Equal(1f, widget.HpSlider.FillAmount);

        // The tank object goes before the registry reports its removal. In that gap the widget
        // still exists and a stat change can still arrive; it must neither throw nor move the bar.
        ui.Host.Scene.Destroy(tank.GameObject);
        ui.Host.Step();
        tank.StatController.AddStat(new Stat(StatType.HP, -100f));
        Assert.Equal(1f, widget.HpSlider.FillAmount);

        registry.Remove(tank);
        ui.Host.Step();
        Assert.Equal(0, presenter.Count);
        Assert.True(widget.IsDestroyed);
    }

    /// <summary>
    /// Damage drops its fraction but shows at least 1, so 0.4 gives -1 and 12.7 gives -12. Negative
    /// damage is a heal: it has no sign and no minimum, so -0.5 gives 0, and the heal colour wins
    /// even when the hit is flagged critical. Exactly zero shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false, "-1", "hit")]
    [InlineData(12.7f, false, "-12", "hit")]
    [InlineData(30f, true, "-30", "crit")]
    [InlineData(-7.9f, false, "7", "heal")]
    [InlineData(-0.5f, true, "0", "heal")]
    [InlineData(0f, false, null, null)]
    public void Damage_numbers_show_the_whole_damage_in_its_colour(float damage, bool crit, string? text, string? colour)
    {
        using var ui = new HudFixture();
        var settings = Settings();
        var pool = new FxNumberPool(ui.Hud.DamageNumberTemplate, ui.Hud.DamageNumberParent, 10);
        var numbers = new FxHitManager(pool, settings, ui.Host.Scene.Random);

        numbers.OnDamageHit(damage, crit, new Vector2(3f, 1f));

        if (text == null)
        {
            // All ten still being free shows that a zero hit takes no number from the pool, rather
            // than taking one and leaving it blank.
            Assert.Equal(10, pool.FreeCount);
            return;
        }

        var shown = Assert.Single(Shown(ui));
        Assert.Equal(text, shown.text.Text);
        // The rows without a colour have returned by now, so the default arm stands for heal
        // alone.
        var expected = colour switch { "hit" => settings.hitColor, "crit" => settings.CritColor, _ => settings.healColor };
        Assert.Equal(expected, shown.text.Color);
        // Read before any step, so this is the starting position: straight above the hit by
        // offsetY, before the number has begun to rise.
        Assert.Equal(new Vector3(3f, 1f + shown.offsetY, 0f), shown.Transform.Position);
    }

    [Fact]
    public void Eleven_numbers_at_once_grow_the_pool_by_one_which_it_keeps()
    {
        using var ui = new HudFixture();
        var pool = new FxNumberPool(ui.Hud.DamageNumberTemplate, ui.Hud.DamageNumberParent, 10);
        var numbers = new FxHitManager(pool, Settings(), ui.Host.Scene.Random);

        for (var i = 0; i < 11; i++)
            numbers.OnDamageHit(5f, false, Vector2.Zero);
        // The pool starts with 10, so the eleventh request has to create one instead of dropping
        // the hit or taking over a number still on show.
        Assert.Equal(11, pool.CreatedCount);
        Assert.Equal(11, Shown(ui).Count);

        // After 1.5 s each number has run out and gone back. The extra one stays, so 11 are free
        // and the next number creates nothing.
        ui.Host.RunFor(1.5);
        Assert.Empty(Shown(ui));
        Assert.Equal(11, pool.FreeCount);
        // OnHeal takes a positive amount and writes a plus sign, unlike negative damage passed to
        // OnDamageHit; the fraction is dropped here too, so 2.6 reads +2.
        numbers.OnHeal(2.6f, Vector2.Zero);
        Assert.Equal("+2", Assert.Single(Shown(ui)).text.Text);
        Assert.Equal(11, pool.CreatedCount);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(800f, 1000f)]
    public void A_damage_number_rises_from_above_the_tank_widget_not_behind_it(float width, float height)
    {
        using var ui = new HudFixture(width, height);
        var camera = ui.Host.Scene.CreateObject("Camera").AddComponent<GameCamera>();
        // The zoom of every turn: the camera controller's default.
        camera.OrthographicSize = ui.Host.Scene.CreateObject("Camera Control").AddComponent<Craterline.Game.Battle.Camera.CameraController>().defaultZoom;
        var registry = new Registry();
        var widgets = new VehicleInfoPresenter(ui.Hud.VehicleInfoTemplate, ui.Hud.VehicleInfoParent, registry);
        var tank = StatTank.Create(ui.Host.Scene, "Red");
        registry.Add(tank);
        var numbers = new FxHitManager(new FxNumberPool(ui.Hud.DamageNumberTemplate, ui.Hud.DamageNumberParent, 10), Settings(), ui.Host.Scene.Random);

        // The damage manager shows a tank's number at the tank's position.
        numbers.OnDamageHit(30f, false, Vector2.Zero);
        ui.Host.Step();

        // Screen-space widgets draw over world text: the number's lowest pixel must start above the name.
        var name = widgets.GetWidget(tank)!.vehicleName.RectTransform.ScreenRect;
        var number = Assert.Single(Shown(ui));
        // The number lives in the world and the name on the screen, so the number's centre is
        // projected to pixels and half its font height taken off. With a font size of 1 and 50
        // pixels per unit, for example, the bottom lies 25 px below the centre. Screen Y grows
        // upwards.
        var bottom = camera.WorldToScreen(number.Transform.Position).Y - (number.text.FontSize * camera.PixelsPerUnit / 2f);
        Assert.True(bottom >= name.Max.Y, $"number from {bottom} px, name up to {name.Max.Y} px");
    }

    /// <summary>
    /// Numbers that have gone back to the pool stay children of the parent, so only active ones
    /// count as shown.
    /// </summary>
    private static List<DamageFx> Shown(HudFixture ui) =>
        ui.Hud.DamageNumberParent.Children.Select(c => c.GameObject.GetComponent<DamageFx>()!).Where(f => f.IsActive).ToList();

    /// <summary>
    /// The three colours differ, so a colour check also tells which kind of number was drawn.
    /// </summary>
    private static GlobalGameSettings Settings() => new()
    {
        hitColor = Color.ParseHex("#FF5A3C"),
        healColor = Color.ParseHex("#4CE06A"),
        CritColor = Color.ParseHex("#FFC81E"),
    };

    /// <summary>
    /// Builds one side, Blue, with a single tank, and wires the turn label to it. The tank is put
    /// in the team and the team in the controller before any turn starts, because the label needs
    /// the side's name and main colour for the acting tank. The caller gets the model to start
    /// turns on and the tank to pass to it.
    /// </summary>
    private static (StartingTurns Turns, FakeTank Tank) TurnRig(HudFixture ui)
    {
        var teams = new TeamController();
        var tank = ui.Host.Scene.CreateObject("Blue0").AddComponent<FakeTank>();
        tank.State = new TankState("Blue", new EventLog());
        var colors = new ColorSet { mainColor = Color.ParseHex("#2F7BEA") };
        var match = new PlayerMatchData("Blue", 1, null!, colors, [], new());
        var team = new Team(new FakeInventory(), new TeamInfo([Vector2.Zero], match), true);
        team.AddUnit(tank);
        teams.AddTeam(team);
        var turns = new StartingTurns();
        _ = new TurnLabelPresenter(turns, ui.Hud.TurnLabel, teams);
        return (turns, tank);
    }

    /// <summary>
    /// A turn model that starts a turn only when a test tells it to.
    /// </summary>
    private sealed class StartingTurns : ITurnBattleModel
    {
        public event Action<ITurnable>? OnTurnStart;

        public void Start(ITurnable turnable) => OnTurnStart?.Invoke(turnable);
    }

    /// <summary>
    /// Keeps no list of vehicles: Add and Remove just raise the events, so a presenter built after
    /// an Add would never hear of that tank.
    /// </summary>
    private sealed class Registry : IVehicleManagerModel
    {
        public event Action<IVehicle>? onVehicleAdded;

        public event Action<IVehicle>? onVehicleRemoved;

        public void Add(IVehicle v) => onVehicleAdded?.Invoke(v);

        public void Remove(IVehicle v) => onVehicleRemoved?.Invoke(v);
    }

    /// <summary>
    /// A tank with real stats, so that AddStat raises the change a widget listens to. It has HP
    /// alone, starting full at 100 of 100, which makes a change of 40 equal to 0.4 of the bar.
    /// </summary>
    private sealed class StatTank : FakeTank
    {
        private readonly StatController _stats = new([new HpStat(StatType.HP, 100f, 100f)]);

        public override IStatController StatController => _stats;

        public static StatTank Create(GameScene scene, string name)
        {
            var tank = scene.CreateObject(name).AddComponent<StatTank>();
            tank.State = new TankState(name, new EventLog());
            return tank;
        }
    }
}
