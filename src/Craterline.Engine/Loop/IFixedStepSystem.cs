namespace Craterline.Engine.Loop;

/// <summary>A subsystem run in every fixed step, after FixedUpdate hooks and fixed-phase continuations (physics).</summary>
public interface IFixedStepSystem
{
    /// <summary>Runs one fixed step of <paramref name="dt"/> seconds of scaled game time.</summary>
    void FixedStep(float dt);
}
