namespace Craterline.Engine.Loop;

/// <summary>A subsystem run every frame after Update hooks and update-phase continuations (tweens, particles).</summary>
public interface IUpdatePhaseSystem
{
    /// <summary>Runs once per frame; <paramref name="deltaTime"/> is the scaled frame delta in seconds.</summary>
    void UpdatePhase(float deltaTime);
}
