namespace Craterline.Engine.Loop;

/// <summary>A subsystem run every frame after LateUpdate hooks and late-phase continuations (camera follow).</summary>
public interface ILatePhaseSystem
{
    /// <summary>Runs once per frame; <paramref name="deltaTime"/> is the scaled frame delta in seconds.</summary>
    void LatePhase(float deltaTime);
}
