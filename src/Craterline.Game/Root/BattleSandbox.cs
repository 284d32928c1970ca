using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Services;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Settings;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Root;

/// <summary>
/// A battle of player sides on a flat test ground with the real tanks, weapons and battle screen: what the desktop's
/// <c>--scene controls</c> shows. The battle side of the game is wired here in one place, in start-up order, so the
/// real battle flow can take it over; what that flow adds (level loading, modes, results, bots) is stood in for by
/// the small pieces at the end of this file. The battle itself is the game's own <see cref="BattleHalf"/>.
/// </summary>
public sealed class BattleSandbox
{
    /// <summary>The flat ground's top, in world units; the water lies far below it.</summary>
    public const float GroundTop = 0f;

    /// <summary>Half the ground's width.</summary>
    public const float GroundHalfWidth = 40f;

    /// <summary>The camera's half-height, world units.</summary>
    public const float CameraSize = 7.5f;

    private BattleSandbox()
    {
    }

    public required GameScene Scene { get; init; }

    public required BattleHud Hud { get; init; }

    public required GameCamera Camera { get; init; }

    public required VehicleFabric VehicleFabric { get; init; }

    public required TeamFabric TeamFabric { get; init; }

    public required TeamController Teams { get; init; }

    public required LinearTurnController Turns { get; init; }

    public required VehicleManager Vehicles { get; init; }

    public required ProjectileManager Projectiles { get; init; }

    public required LauncherInventoryFabric Launchers { get; init; }

    public required DesignerData Data { get; init; }

    public required IReadOnlyDictionary<string, ITemplate<VehicleVisual>> Skins { get; init; }

    /// <summary>Builds the battlefield, the weapons, the registries, the turn order, the battle screen and the tank factory.</summary>
    /// <exception cref="KeyNotFoundException">A record or sprite the battle needs is missing.</exception>
    public static BattleSandbox Build(GameScene scene, DesignerData data, SpriteLibrary sprites)
    {
        var camera = scene.CreateObject("Camera").AddComponent<GameCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Color.ParseHex("#78BEEB");
        var follow = camera.GameObject.AddComponent<SandboxCamera>();
        var vibration = new VibrationManager(scene.Services.Get<IHaptics>(), true);
        var bots = new AiContainer();
        var half = BattleHalf.Build(scene, data, sprites, BattleHudBuilder.Build(scene, sprites), new BattleSeats
        {
            Vibration = vibration,
            PlaceLevel = half => (LayFlatGround(scene, data, half), follow),
            CreateBots = half =>
            {
                bots.Init(half.Water, half.Settings, half.Targets, half.Turns, scene);
                return (bots.botAiStrategySelector, bots.behaviourExecutor);
            },
        });
        half.Projectiles.AddTranslateTransform += follow.SetTarget;
        var hud = half.Hud;
        var teamFabric = new TeamFabric(half.Teams, half.VehicleFabric, half.Launchers);

        var loader = new SandboxLoader(half.Turns, half.Projectiles);
        var settingsPresenter = new SettingsPanelPresenter(hud.InterruptPanel, hud.SettingsPanel, loader, scene.Time);
        settingsPresenter.ShowMatchPanel(true);
        _ = new GameSettingsPresenter(new MusicManager(AudioMixer.Of(scene), true), vibration, hud.SoundButton, hud.VibrationButton);
        half.TurnEnd.OnTurnEnd += () => NextTurn(half.Teams, half.Turns);

        return new BattleSandbox
        {
            Scene = scene,
            Hud = hud,
            Camera = camera,
            VehicleFabric = half.VehicleFabric,
            TeamFabric = teamFabric,
            Teams = half.Teams,
            Turns = half.Turns,
            Vehicles = half.Vehicles,
            Projectiles = half.Projectiles,
            Launchers = half.Launchers,
            Data = data,
            Skins = VehicleVisualTemplates.CreateAll(data.Get<VehicleLooks>(), sprites),
        };
    }

    // The flat ground, its water far below and the flight limits around it.
    private static WaterManager LayFlatGround(GameScene scene, DesignerData data, BattleHalf half)
    {
        var terrain = new TerrainFabric(scene, half.Settings.groundLayer);
        var groundKind = data.GetAll<GroundPieceSettings>()[0].Record;
        terrain.Create(groundKind, "Flat Ground", null, Vector3.Zero, 0f,
            [new(-GroundHalfWidth, GroundTop - 10f), new(GroundHalfWidth, GroundTop - 10f), new(GroundHalfWidth, GroundTop), new(-GroundHalfWidth, GroundTop)]);
        var water = new WaterManager();
        water.SetWaterObject(scene.CreateObject("Water Level").Transform);
        water.waterObject!.Position = new Vector3(0f, GroundTop - 30f, 0f);
        half.FlightLimits.SetLevelBounds(new Vector2(-GroundHalfWidth - 10f, GroundTop - 12f), new Vector2(GroundHalfWidth + 10f, GroundTop + 40f));
        return water;
    }

    /// <summary>A player side of one tank per spawn x, standing on the ground, with every launcher's charges.</summary>
    public Team AddPlayerSide(string name, string skin, string colour, params float[] spawnX)
    {
        var looks = Data.Get<VehicleLooks>();
        var stats = Data.Get<DefaultVehicleStat>().vehicleDefaultStat
            .Select(kv => kv.Key == StatType.HP ? (IStat)new HpStat(kv.Key, kv.Value, kv.Value) : new Stat(kv.Key, kv.Value))
            .ToArray();
        var charges = Enum.GetValues<ProjectileLauncherType>().ToDictionary(t => t, _ => 3);
        var match = new PlayerMatchData(name, spawnX.Length, Skins[skin], looks.Color(colour).ToColorSet(), stats, charges);
        var spawns = spawnX.Select(x => new Vector2(x, GroundTop + 1f)).ToList();
        return TeamFabric.CreatePlayerTeam(new TeamInfo(spawns, match));
    }

    /// <summary>Where the two tanks of <see cref="TwoPlayers"/> stand.</summary>
    public static readonly float[] TwoPlayerSpawns = [-7f, 7f];

    /// <summary>The controls scene: two player sides of one tank each, the first one's turn started.</summary>
    public static BattleSandbox TwoPlayers(GameScene scene, DesignerData data, SpriteLibrary sprites)
    {
        var sandbox = Build(scene, data, sprites);
        sandbox.AddPlayerSide("Blue", "Scout", "Azure", TwoPlayerSpawns[0]);
        sandbox.AddPlayerSide("Red", "Bulldog", "Crimson", TwoPlayerSpawns[1]);
        sandbox.Camera.Transform.Position = new Vector3(TwoPlayerSpawns[0], GroundTop + 1.5f, 0f);
        sandbox.StartBattle();
        return sandbox;
    }

    /// <summary>Starts the turn order; the first side listed acts first.</summary>
    public void StartBattle() => Turns.StartBattle(true);

    private static void NextTurn(TeamController teams, LinearTurnController turns)
    {
        // One side left ends the sandbox battle: nobody acts any more.
        if (teams.Teams.Count > 1)
            turns.StartTurn();
    }

    /// <summary>Follows the tank whose turn it is and the projectile in flight, sliding there.</summary>
    private sealed class SandboxCamera : Component, ICamTargetTranslator
    {
        private Transform? _target;

        public void SetTarget(Transform tr) => _target = tr;

        public void DoReset() => _target = null;

        protected override void LateUpdate()
        {
            if (_target == null || _target.GameObject.IsDestroyed)
                return;
            var at = Transform.Position;
            var goal = new Vector3(_target.Position.X, Math.Max(_target.Position.Y + 1.5f, GroundTop + 1.5f), 0f);
            var t = 1f - MathF.Exp(-4f * Scene.Time.UnscaledDeltaTime);
            Transform.Position = Vector3.Lerp(at, goal, t);
        }
    }

    /// <summary>Leaving the sandbox battle stops the turns and clears the sky; there is no lobby to go back to.</summary>
    private sealed class SandboxLoader(LinearTurnController turns, ProjectileManager projectiles) : IBattleLoader
    {
#pragma warning disable CS0067
        public event Action? OnLoadBattle;
#pragma warning restore CS0067

        public void LoadBattle(BattleMode battleMode)
        {
        }

        public void LoadLobby()
        {
        }

        public void LoadLobbyForce()
        {
        }

        public void InterruptBattle()
        {
            turns.DoReset();
            projectiles.DestroyAllProjectiles();
        }
    }
}
