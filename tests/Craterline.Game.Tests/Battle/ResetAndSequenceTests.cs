/*
 * Checks two steps around a battle: the reset that clears its parts, and the preparing sequence
 * that zooms the camera and fades two canvas groups before the start. For the reset, one Part
 * class plays each collaborator and writes its name into a shared log, so the log shows the order
 * of clearing. For the sequence, RecordingCamera keeps each zoom value while the headless host
 * steps through game time, and the values are examined afterwards.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Ui;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Reset;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public sealed class ResetAndSequenceTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_reset_clears_in_order_cancels_the_launchers_follow_ups_and_goes_on_past_a_failing_step()
    {
        var log = new EventLog();
        // Part implements all the interfaces the reset manager asks for, so this one lambda fits
        // every parameter, and all parts share the log it captures.
        var part = (string name, bool fail) => new Part(log, name, fail);
        // Arguments follow the constructor's order, not the order of clearing. The failing part,
        // turns, is cleared first, so the eight names after it show that the reset carries on.
        var reset = new BattleResetManager(part("projectiles", false), part("tanks", false), part("planning", false), part("turns", true),
            part("controls", false), part("teams", false), part("weapon HUD", false), part("damage", false), part("follow-ups", false), _field.Scene.Log);

        reset.ResetBatlle();

        // The order is part of what is tested: moving a step in the reset manager breaks this
        // line. Turns is listed although it failed, because Part logs before it throws.
        Assert.Equal(["turns", "planning", "follow-ups", "projectiles", "tanks", "controls", "teams", "damage", "weapon HUD"], log.Entries);
        // The exception does not reach the caller; it ends up as an error that names the step in
        // the manager's own words.
        Assert.True(_field.Host.Log.Contains(LogLevel.Error, "turn order"));
    }

    [Fact]
    public void The_sequence_zooms_out_then_back_once_the_first_zoom_is_done_and_starts_the_battle_with_the_banner()
    {
        var camera = new RecordingCamera();
        var preparing = NewGroup("preparing");
        var banner = NewGroup("banner");
        var sequence = new PreparingBattleManager(preparing, banner, camera, _field.Scene);
        // -1 means not ended yet; frame numbers are never negative, so the wait below can test for
        // zero or more.
        var ended = -1L;
        sequence.OnPreparingBattleEnd += () => ended = _field.Host.Frame;

        sequence.OnBattleCreated();
        // Creating the battle already sets the scene: zoom at 20, the preparing group fully
        // visible and the banner hidden, before any frame is run.
        Assert.Equal((20f, 1f, 0f), (camera.Zooms[^1], preparing.Alpha, banner.Alpha));
        sequence.StartPreparingBattle();
        // Stops as soon as the end event has come; the limit of 5 keeps a sequence that never ends
        // from hanging the test.
        _field.Host.RunUntil(() => ended >= 0, 5);

        // The way out reached 25 and the way back began only after it: the zoom rises, then falls, never both.
        var peak = camera.Zooms.IndexOf(camera.Zooms.Max());
        Assert.Equal(25f, camera.Zooms[peak], 3);
        // Pairs each zoom up to the peak with the one after it. Equal neighbours pass, so a held
        // value is allowed but a dip is not.
        Assert.True(camera.Zooms.Take(peak + 1).Zip(camera.Zooms.Skip(1).Take(peak)).All(p => p.Second >= p.First));
        // This is the host's own frame number, so frames run before StartPreparingBattle would
        // shift it out of the range.
        Assert.InRange(ended, 120, 125);
        // Taken right after the end event: the preparing group is gone and the banner is at full
        // strength, so battle and banner start together.
        Assert.Equal((0f, 1f), (preparing.Alpha, banner.Alpha));

        // The event does not wait for the way back. In this extra time the zoom settles at the
        // camera's DefaultZoom of 14 and the banner fades out.
        _field.Host.RunFor(2.1);
        Assert.Equal(14f, camera.Zooms[^1], 3);
        Assert.True(camera.Zooms.Skip(peak).Zip(camera.Zooms.Skip(peak + 1)).All(p => p.Second <= p.First));
        Assert.Equal(0f, banner.Alpha);
    }

    private CanvasGroup NewGroup(string name) => _field.Scene.CreateObject(name).AddComponent<CanvasGroup>();

    private sealed class Part(EventLog log, string name, bool fail) : IProjectileManager, IVehicleManager, ITurnBattleManager, ITeamController, ILaunchInventoryManager, IDamageHandler, IAiStragySelector
    {
        /// <summary>
        /// Logs first and throws second, so a failing part still shows its place in the order.
        /// </summary>
        public void DoReset()
        {
            log.Add(name);
            if (fail)
                throw new InvalidOperationException(name + " broke");
        }

        public void AddProjectile(IProjectile projectile) { }
        public void RemoveProjectile(IProjectile projectile) { }
        public void DestroyAllProjectiles() { }
        public int GetProjectileCount() => 0;
        public List<IVehicle> GetVehicles() => new();
        public void AddVehicle(IVehicle vehicle) { }
#pragma warning disable CS0067
        /// <summary>
        /// Required by the interfaces but never raised here, which is what the disabled warning is
        /// about.
        /// </summary>
        public event Action<IVehicle>? onEnemyVehicleDie;
        public event Action<Team>? onTeamAdded;
        public event Action<Team>? onTeamUnitChanges;
        public event Action? OnReset;
        public event Action<bool>? onSelectStrategy;
#pragma warning restore CS0067
        public void StartTurn() { }
        public void StartBattle(bool isPlayerTurn) { }
        public void AddTurnable(ITurnable turnable) { }
        public void RemoveTurnable(ITurnable activatable) { }
        public void EndTurn(ITurnable turnable) { }
        public void EndTurn() { }
        public void AddTeam(Team team) { }
        public void RemoveTeam(Team team) { }
        public List<Team> Teams { get; } = new();
        public Team? GetTeam(IVehicle vehicle) => null;
        public void RemoveUnit(IVehicle vehicle) { }
        public IUiLauncherInventoryModel? LauncherInventory { get; set; }
        public bool SetDamage(Craterline.Game.Weapons.Projectiles.FireInfo fireInfo) => false;
        public void AddDamagable(IDamagable damagable) { }
        public void RemoveDamagable(IDamagable damagable) { }
        public void SelectStrategy(VehicleBlackBox blackBox, bool newSelection) { }
        public void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken) { }
        public void Stop() { }
    }

    private sealed class RecordingCamera : ICameraController
    {
        /// <summary>
        /// Keeps each value in call order, so the last entry is the current zoom and the whole list
        /// is the path it took.
        /// </summary>
        public List<float> Zooms { get; } = new();
        public void Zoom(float val) => Zooms.Add(val);
        public void OnLevelLoaded(Level lvl) { }
        public void SetCameraTarget(Transform? target) { }
        public void EnableCamera(bool val) { }
        public bool BlockFollow { get; set; }
        public float DefaultZoom => 14f;
    }
}
