using Craterline.Engine.Audio;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Vehicle;

/// <summary>
/// A tank's sounds: the engine and barrel loops (started once, then switched by muting), the engine's start and
/// stop, the shot and the hit.
/// </summary>
public class VehicleSoundSystem : MonoDestroyable
{
    // Template data.
    public AudioSource engineSound = null!;
    public AudioSource startEngineSound = null!;
    public AudioSource stopEngineSound = null!;
    public AudioSource getDamageSound = null!;
    public AudioSource fireSound = null!;
    public AudioSource CanonSound = null!;

    /// <summary>The smallest barrel turn in one frame, degrees, that sounds the turning loop.</summary>
    public float canonRotateLimiter;

    private ICanonRotator? _canonRotator;
    private IAccelerationController? _accelerationController;
    private ICanonFireController? _canonFireController;
    private IDamageController? _damageController;

    public void Init(ICanonRotator canonRotator, IAccelerationController accelerationController, ICanonFireController canonFireController, IDamageController damageController)
    {
        Unsubscribe();
        _canonRotator = canonRotator;
        _accelerationController = accelerationController;
        _canonFireController = canonFireController;
        _damageController = damageController;
        _canonRotator.OnCanonRotate += ListenCanonRotate;
        _canonRotator.OnCanonZeroRotate += StopPlaying;
        _accelerationController.OnVehicleMove += ListenCarMove;
        _canonFireController.OnPlayerFire += PlayFireSound;
        _accelerationController.OnChangeVehicleMoveState += OnStartCar;
        _damageController.OnDamage += PlayDamageSound;
    }

    public void ListenCanonRotate(float deltaAngle) => PlayLoopSound(CanonSound, deltaAngle > canonRotateLimiter);

    /// <summary>No aim this frame: the turning loop goes off (on only for a negative limiter).</summary>
    public void StopPlaying() => PlayLoopSound(CanonSound, canonRotateLimiter < 0f);

    public void ListenCarMove(bool val) => PlayLoopSound(engineSound, val);

    public void OnStartCar(bool isStart)
    {
        if (isStart)
        {
            startEngineSound.Play();
            stopEngineSound.Stop();
        }
        else
        {
            startEngineSound.Stop();
            stopEngineSound.Play();
        }
    }

    public void PlayFireSound() => fireSound.Play();

    public void PlayDamageSound() => getDamageSound.Play();

    public void PlaySound(AudioSource source, bool val, bool isLoop)
    {
        if (isLoop)
        {
            PlayLoopSound(source, val);
            return;
        }

        if (val)
            source.Play();
        else
            source.Stop();
    }

    /// <summary>Starts the loop once, then switches it by muting.</summary>
    public static void PlayLoopSound(AudioSource source, bool on)
    {
        if (on && !source.IsPlaying)
            source.Play();
        if (source.Mute == on)
            source.Mute = !on;
    }

    protected override void OnDestroy() => Unsubscribe();

    // The fire controller lives on the same tank and goes with it; the other three are plain objects that outlive it.
    private void Unsubscribe()
    {
        if (_canonRotator != null)
        {
            _canonRotator.OnCanonRotate -= ListenCanonRotate;
            _canonRotator.OnCanonZeroRotate -= StopPlaying;
        }

        if (_accelerationController != null)
        {
            _accelerationController.OnVehicleMove -= ListenCarMove;
            _accelerationController.OnChangeVehicleMoveState -= OnStartCar;
        }

        if (_canonFireController != null)
            _canonFireController.OnPlayerFire -= PlayFireSound;
        if (_damageController != null)
            _damageController.OnDamage -= PlayDamageSound;
    }
}
