using Craterline.Engine.Scene;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Camera;

/// <summary>Relays the requests of the projectile registry and the damage manager to look at a transform.</summary>
public sealed class CameraTargetTranslator : ICamTargetTranslator
{
    private readonly ICameraController _cameraController;

    /// <summary>Points <paramref name="cameraController"/> at every transform the <paramref name="translators"/> send.</summary>
    public CameraTargetTranslator(ICameraController cameraController, IEnumerable<ITransformTranslator> translators)
    {
        ArgumentNullException.ThrowIfNull(cameraController);
        ArgumentNullException.ThrowIfNull(translators);
        _cameraController = cameraController;
        foreach (var translator in translators)
            translator.AddTranslateTransform += SetTarget;
    }

    /// <inheritdoc />
    public void SetTarget(Transform tr) => _cameraController.SetCameraTarget(tr);

    /// <summary>Stops following anything.</summary>
    public void DoReset() => _cameraController.SetCameraTarget(null);
}
