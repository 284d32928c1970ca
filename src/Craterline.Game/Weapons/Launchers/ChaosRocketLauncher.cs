using Craterline.Engine.Scene;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;
using R3;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// Fires a main rocket that, every <see cref="fireTime"/> seconds of flight, throws off a child rocket in a random
/// direction with half the shot's damage, until the main rocket hits. Each main rocket has its own spawner,
/// so two chaos rockets in flight both spawn.
/// </summary>
public class ChaosRocketLauncher : BaseProjectileLauncher
{
    /// <summary>Impulse of each child rocket.</summary>
    public const float ChildForce = 10f;

    /// <summary>Seconds of flight between two children.</summary>
    public readonly float fireTime;

    private readonly GameScene _scene;
    private readonly List<ChaosSpawner> _spawners = new();

    public ChaosRocketLauncher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric, GameScene scene, float fireTime = 0.3f)
        : base(launcherInfo, projectileFabric)
    {
        if (!(fireTime > 0f))
            throw new ArgumentOutOfRangeException(nameof(fireTime), fireTime, "the spawn period must be above 0 s");
        _scene = scene;
        this.fireTime = fireTime;
    }

    /// <summary>Main rockets still spawning children.</summary>
    public int RunningSpawnerCount => _spawners.Count;

    public override void Fire(LaunchInfo launchInfo)
    {
        var spawner = new ChaosSpawner(this, launchInfo);
        _spawners.Add(spawner);
        spawner.MainRocket = PlaceProjectile(Info.ProjectileType, launchInfo, _ => spawner.Stop());
        spawner.Start();
    }

    public override void CancelFollowUps()
    {
        foreach (var spawner in _spawners.ToArray())
            spawner.Stop();
    }

    /// <summary>One main rocket's spawning: its shot, its clock and its per-frame subscription.</summary>
    private sealed class ChaosSpawner
    {
        // Sums of 1/60 s fall a hair short of 0.3 s; without this slack the 18th frame would miss.
        private const float TimeSlack = 1e-4f;

        private readonly ChaosRocketLauncher _launcher;
        private readonly LaunchInfo _shot;
        private IDisposable? _subscription;
        private float _currentFireTime;

        public ChaosSpawner(ChaosRocketLauncher launcher, LaunchInfo shot)
        {
            _launcher = launcher;
            _shot = shot;
        }

        public IProjectile? MainRocket { get; set; }

        public void Start()
        {
            // The hit may already have come (and stopped us) inside the rocket's own Fire.
            if (!_launcher._spawners.Contains(this))
                return;
            _subscription = Observable.EveryUpdate(_launcher._scene.FrameProvider).Subscribe(_ => Step());
        }

        public void Stop()
        {
            _launcher._spawners.Remove(this);
            _subscription?.Dispose();
            _subscription = null;
        }

        private void Step()
        {
            // A main rocket destroyed without a hit (the battle reset) ends its spawner too.
            if (IsGone(MainRocket))
            {
                Stop();
                return;
            }
            _currentFireTime += _launcher._scene.Time.DeltaTime;
            if (_currentFireTime + TimeSlack < _launcher.fireTime)
                return;
            _currentFireTime = 0f;
            int angle = _launcher._scene.Random.Range(0, 360);
            var raw = _shot.rawFireInfo;
            var child = FollowUp(_shot, MainRocket!.transform.Position, ShotGeometry.UpTurnedBy(angle), ChildForce, raw.dmg * 0.5f);
            _launcher.PlaceProjectile(_launcher.Info.ProjectileType, child, null);
        }
    }
}
