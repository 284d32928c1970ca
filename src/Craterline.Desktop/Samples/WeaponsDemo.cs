/*
 * Counts down a timer each frame and, when it runs out, fires one launcher from the fixed muzzle,
 * direction and force in WeaponsDemoScene. Update does nothing until Init has supplied the
 * launchers. The shot count picks both the launcher and the critical hits, while craters arrive
 * separately through the digger's event.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Desktop.Samples;

/// <summary>The weapons demo's gun: fires the next launcher of <see cref="WeaponsDemoScene.Order"/> on a timer, round and round.</summary>
public sealed class WeaponsDemo : Component
{
    private readonly ColorSet _colors = new()
    {
        mainColor = Color(0x3C, 0x8C, 0xFF),
        extraColor = Color(0xFF, 0xD2, 0x3C),
        gradientColor = Color(0xFF, 0xFF, 0xFF),
    };

    private ILauncherInventoryFabric? _launchers;
    private IProjectileManager? _registry;
    private float _untilNext = WeaponsDemoScene.ShotInterval;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    /// <summary>Every crater dug so far, in order: where and how wide.</summary>
    public List<(Vector2 Point, float Radius)> Craters { get; } = new();

    /// <summary>Projectiles in flight now.</summary>
    public int InFlight => _registry?.GetProjectileCount() ?? 0;

    /// <summary>
    /// Call once: a second call with the same digger subscribes again and records each crater
    /// twice.
    /// </summary>
    public void Init(ILauncherInventoryFabric launchers, IProjectileManager registry, IGroundDigger digger)
    {
        _launchers = launchers;
        _registry = registry;
        digger.onGroundHit += (point, radius) => Craters.Add((point, radius));
    }

    protected override void Update()
    {
        if (_launchers == null)
            return;
        _untilNext -= Scene.Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        // Adding keeps the overshoot: at -0.1 the next wait is 2.4 s, so the rhythm doesn't drift.
        _untilNext += WeaponsDemoScene.ShotInterval;
        var type = WeaponsDemoScene.Order[Shots % WeaponsDemoScene.Order.Length];
        // Counts 2, 5 and 8 are critical; in the next round 11 is, which is launcher index 1.
        var raw = new RawfireInfo("gun", new Vector3(WeaponsDemoScene.Muzzle, 0f), new Vector3(WeaponsDemoScene.Direction, 0f), WeaponsDemoScene.Force, 30f, isCrit: Shots % 3 == 2);
        _launchers.GetProjectileLauncher(type)?.Fire(new LaunchInfo(raw, new VehicleInfo(_colors, "gun")));
        // Advances even when the lookup gives null, so the demo moves on.
        Shots++;
    }

    private static Engine.Rendering.Color Color(byte r, byte g, byte b) => Engine.Rendering.Color.FromBytes(r, g, b);
}
