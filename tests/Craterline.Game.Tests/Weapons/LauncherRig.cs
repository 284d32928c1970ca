/*
 * Sets up what the launcher tests share: a headless host, the launcher component filled from the
 * game data, and a ground and a water object to hit. Launchers create their projectiles through
 * Fabric, which is built on the same scene and registry that the tests inspect. The helpers build
 * matching shooters, shots and hit records, and disposing the rig disposes the host.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Weapons;

/// <summary>The ten shared launchers from the shipped data, over fake projectiles and a real projectile registry, in a headless scene.</summary>
public sealed class LauncherRig : IDisposable
{
    /// <summary>
    /// Tests rely on the launchers treating layer 3 as one that sets off follow-ups and layer 4 as
    /// one that doesn't.
    /// </summary>
    public const int GroundLayer = 3;
    public const int WaterLayer = 4;

    public LauncherRig(IRandomSource? random = null)
    {
        // Has to come first, since Scene is read from the host. Registry already exists by then,
        // as property initialisers run before the constructor body.
        Host = new HeadlessHost(new HeadlessHostOptions { Random = random });
        Data = GameDataRecords.Load();
        Settings = Data.Get<GlobalGameSettings>();
        Fabric = new FakeProjectileFabric(Scene, Registry);
        Launchers = Scene.CreateObject("launchers").AddComponent<LauncherInventoryFabric>();
        Launchers.SetLauncherInfos(Data.Get<ProjectileLauncherInfos>());
        Launchers.Init(Fabric, Settings);
        Ground = Scene.CreateObject("ground");
        Ground.Layer = GroundLayer;
        Water = Scene.CreateObject("water");
        Water.Layer = WaterLayer;
    }

    public HeadlessHost Host { get; }

    public GameScene Scene => Host.Scene;

    public DesignerData Data { get; }

    public GlobalGameSettings Settings { get; }

    public ProjectileManager Registry { get; } = new();

    public FakeProjectileFabric Fabric { get; }

    public LauncherInventoryFabric Launchers { get; }

    public GameObject Ground { get; }

    public GameObject Water { get; }

    /// <summary>
    /// A type that has no launcher would surface as a null reference in the calling test.
    /// </summary>
    public IProjectileLauncher Launcher(ProjectileLauncherType type) => Launchers.GetProjectileLauncher(type)!;

    /// <summary>
    /// Takes the initiator id from the shooter, so the raw fire info and the vehicle info can't
    /// name different ones.
    /// </summary>
    public static LaunchInfo Shot(VehicleInfo shooter, Vector3 direction, float force = 12f, float damage = 30f, bool crit = false, Vector3 firePoint = default) =>
        new(new RawfireInfo(shooter.initiatorId, firePoint, direction, force, damage, crit), shooter);

    /// <summary>
    /// A shooter with an id but no vehicle, for shots that no tank has fired.
    /// </summary>
    public static VehicleInfo Barrel(string id = "barrel") => new(new ColorSet(), id);

    /// <summary>
    /// Uses the id for the scene object, the tank's state and the returned info alike, so tests can
    /// find the shooter by any of them.
    /// </summary>
    public VehicleInfo Tank(string id, Vector3 position = default)
    {
        var tank = Scene.CreateObject(id).AddComponent<FakeTank>();
        tank.State = new TankState(id, new EventLog());
        tank.transform.Position = position;
        return new VehicleInfo(tank, new ColorSet(), new(), id);
    }

    /// <summary>A hit record at a contact point with its normal; the projectile's own position is <paramref name="position"/> (the contact when omitted).</summary>
    public static FireInfo HitAt(Vector3 contact, Vector3 normal, Vector3? position = null) =>
        new("hit", 0f, default, default, position ?? contact, contact, Vector3.UnitX, normal, FXType.GroundExplode);

    public void Dispose() => Host.Dispose();
}
