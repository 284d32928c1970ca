using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// The older cannon component. It takes no part in a shot (its <see cref="Fire"/> always answers false);
/// a template may still carry it for its turning helpers.
/// </summary>
public class TankCanon : MonoDestroyable
{
    public Transform? firePoint;
    public ParticleEmitter? firePs;
    public Transform? endGun;
    public float angle;
    public IVehicleInputController? inputController;
    public SpriteRenderer? colorGunSprite;
    public bool fastReload;

    public void Init()
    {
    }

    /// <summary>Stores the angle and turns the object to it, degrees about Z.</summary>
    public void Rotate(float angle)
    {
        this.angle = angle;
        Transform.Rotation = angle;
    }

    public void OnReset() => Rotate(0f);

    /// <summary>Turns toward <paramref name="angle"/> by the fraction frame time × <paramref name="rotateSpeed"/> of the shorter arc.</summary>
    public void SmoothRotate(float angle, float rotateSpeed)
    {
        float t = Math.Clamp(Scene.Time.DeltaTime * rotateSpeed, 0f, 1f);
        float current = Transform.Rotation;
        float delta = ((angle - current) % 360f + 540f) % 360f - 180f;
        Transform.Rotation = current + delta * t;
    }

    /// <summary>Kept: changes nothing.</summary>
    public void SmoothRotate(float angle)
    {
    }

    /// <summary>Minus the object's right vector.</summary>
    public System.Numerics.Vector3 GetDirection() => -Transform.Right;

    /// <summary>Always false: this component fires nothing.</summary>
    public bool Fire() => false;

    public void SetDebugFastReload(bool val) => fastReload = val;
}
