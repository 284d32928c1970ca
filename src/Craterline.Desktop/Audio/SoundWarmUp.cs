using Craterline.Engine.Audio;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Desktop.Audio;

/// <summary>
/// Synthesises one sound not made yet each frame, then leaves the frame loop: the sounds the first screen does not
/// play are all made within the first second, spread so that no single frame waits for all of them.
/// </summary>
internal sealed class SoundWarmUp : IUpdatePhaseSystem
{
    private readonly GameScene _scene;
    private readonly SoundBank _bank;

    public SoundWarmUp(GameScene scene, SoundBank bank)
    {
        _scene = scene;
        _bank = bank;
    }

    public void UpdatePhase(float deltaTime)
    {
        if (!_bank.MakeNext())
            _scene.RemoveSystem(this);
    }
}
