using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>
/// A development aid: copies <see cref="destroyObjTest"/>, destroys the copy and logs, a frame later and again five
/// seconds later, what the engine's own test and <see cref="MonoDestroyableExt.IsNull"/> say about it.
/// </summary>
public class DestroyTest : Component
{
    /// <summary>Wait before the second report, milliseconds of game time.</summary>
    private const int SecondLookMs = 5000;

    /// <summary>The template to copy; set by whoever places the aid.</summary>
    public ITemplate<DestroyObjTest>? destroyObjTest;

    private IGameObject? _gameObject;

    /// <summary>Starts the check and returns at once.</summary>
    /// <exception cref="InvalidOperationException">No template is set.</exception>
    public void DestroyObj()
    {
        var template = destroyObjTest ?? throw new InvalidOperationException("DestroyTest has no template to copy");
        Run(template).Forget(Scene.Log);
    }

    private async Task Run(ITemplate<DestroyObjTest> template)
    {
        var copy = Scene.Instantiate(template);
        _gameObject = copy;
        Scene.Destroy(copy.GameObject);

        // The end of a later frame lies past that frame's destroy point wherever the call came from.
        await Scene.Tasks.NextFrame(FramePhase.EndOfFrame);
        Report(copy);
        await Scene.Tasks.Delay(SecondLookMs);
        Report(copy);
    }

    private void Report(DestroyObjTest copy) =>
        Scene.Log.Debug($"destroyed copy: engine null {copy.IsNull()}, IsNull {_gameObject.IsNull()}");
}
