using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons.Canon;

/// <summary>
/// Points the barrel exactly along the aim stick each frame, with no limit and no smoothing. A frame without
/// aim input (a released or blocked stick) keeps the barrel where it is.
/// </summary>
public class CanonRotator : MonoDestroyable, ICanonRotator
{
    public IVehicleInputController? vehicleInputController;

    /// <summary>The current angle in degrees, as last asked for (transforms keep their own angle in [0, 360)).</summary>
    private float prevAngle;

    public event Action<float>? OnCanonRotate;

    public event Action? OnCanonZeroRotate;

    public float Angle => prevAngle;

    public void Init(IVehicleInputController inputController) => vehicleInputController = inputController;

    public void RotateCanon(float angle)
    {
        Transform.Rotation = angle;
        float delta = MathF.Abs(prevAngle - angle);
        prevAngle = angle;
        OnCanonRotate?.Invoke(delta);
    }

    public void DoReset()
    {
        prevAngle = 0f;
        RotateCanon(0f);
    }

    protected override void Update() => RotateCanonControl();

    private void RotateCanonControl()
    {
        var aim = vehicleInputController?.AimInput;
        if (aim == null)
            return;
        if (aim.direction.LengthSquared() > 0f)
            RotateCanon(MathF.Atan2(aim.direction.Y, aim.direction.X) * 57.29578f);
        else
            OnCanonZeroRotate?.Invoke();
    }
}
