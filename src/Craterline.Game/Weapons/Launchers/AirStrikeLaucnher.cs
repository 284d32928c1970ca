using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// Fires a signal marker; when the marker lands on something on a <c>StrikeMask</c> layer, a big rocket falls
/// straight down on it from high above, 2000 ms later. The marker stays in the projectile registry until the
/// strike rocket has entered it, so the turn keeps waiting through the whole strike.
/// </summary>
public class AirStrikeLaucnher : BaseProjectileLauncher
{
    /// <summary>Wait between the marker's landing and the strike, milliseconds of game time.</summary>
    public const int StrikeDelayMs = 2000;

    /// <summary>Height the strike rocket starts from, world units: above every level's camera limits.</summary>
    public const float StrikeHeight = 100f;

    /// <summary>Impulse of the strike rocket, straight down.</summary>
    public const float StrikeForce = 20f;

    private readonly GlobalGameSettings _globalGameSettings;
    private readonly GameScene _scene;

    /// <summary>Strikes whose marker has been fired and whose rocket has not yet been launched.</summary>
    private readonly List<PendingStrike> _pending = new();

    /// <summary>The last strike rocket launched; a reset takes it away if it still flies.</summary>
    private IProjectile? airProjectile;

    public AirStrikeLaucnher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric, GlobalGameSettings globalGameSettings, GameScene scene)
        : base(launcherInfo, projectileFabric)
    {
        _globalGameSettings = globalGameSettings;
        _scene = scene;
    }

    /// <summary>Strikes still waiting for their marker or their delay.</summary>
    public int PendingStrikeCount => _pending.Count;

    public override void Fire(LaunchInfo launchInfo)
    {
        var strike = new PendingStrike(launchInfo);
        _pending.Add(strike);
        strike.Marker = PlaceProjectile(Info.ProjectileType, launchInfo, hit => OnMarkerHit(strike, hit).Forget(_scene.Log));
    }

    /// <summary>Cancels every waiting strike, removes its marker and a strike rocket still in flight; the launcher keeps its record and factory.</summary>
    public override void CancelFollowUps()
    {
        foreach (var strike in _pending.ToArray())
        {
            strike.Cancellation.Cancel();
            Finish(strike);
        }
        if (!IsGone(airProjectile))
            airProjectile!.DoDestroy();
        airProjectile = null;
    }

    private async Task OnMarkerHit(PendingStrike strike, CollisionFireHitInfo hit)
    {
        if (strike.Cancellation.IsCancellationRequested)
            return;
        // Every branch that fires no strike still takes the marker away, or the turn would wait for it forever.
        if (hit.hitObject is null || hit.hitObject.IsDestroyed)
        {
            Finish(strike);
            return;
        }
        if (!CollisionMatrix.MaskHolds(_globalGameSettings.StrikeMask, hit.hitObject.Layer))
        {
            Finish(strike);
            return;
        }

        float strikeX = hit.fireInfo.contactPoint.X;
        if (await _scene.Tasks.Delay(StrikeDelayMs, strike.Cancellation.Token).WasCancelled())
            return;
        // The marker calls the strike: once something else has removed it (the projectile registry's reset at the
        // end of a battle), nothing is left to strike and no rocket may fall into the lobby or the next battle.
        if (IsGone(strike.Marker))
        {
            Finish(strike);
            return;
        }

        var shot = strike.Shot;
        var rocketShot = FollowUp(shot, new Vector3(strikeX, StrikeHeight, 0f), -Vector3.UnitY, StrikeForce, shot.rawFireInfo.dmg);
        airProjectile = PlaceProjectile(ProjectileType.BigRocket, rocketShot, null);
        // The rocket is in the registry now; only then may the marker leave it.
        Finish(strike);
    }

    private void Finish(PendingStrike strike)
    {
        _pending.Remove(strike);
        if (!IsGone(strike.Marker))
            strike.Marker!.DoDestroy();
        strike.Marker = null;
        strike.Cancellation.Dispose();
    }

    /// <summary>One air strike's own state: its shot, its marker and its cancellation.</summary>
    private sealed class PendingStrike
    {
        public PendingStrike(LaunchInfo shot) => Shot = shot;

        public LaunchInfo Shot { get; }

        public IProjectile? Marker { get; set; }

        public CancellationTokenSource Cancellation { get; } = new();
    }
}
