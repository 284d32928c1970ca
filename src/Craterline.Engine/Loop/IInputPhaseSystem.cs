namespace Craterline.Engine.Loop;

/// <summary>A subsystem run first in every frame (input polling, UI pointer dispatch).</summary>
public interface IInputPhaseSystem
{
    /// <summary>Runs once per frame before anything else.</summary>
    void InputPhase();
}
