using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Root;

/// <summary>The scripted player's hand: taps and waits on the frame loop, through a scripted input source.</summary>
public sealed class ScriptedHand
{
    private readonly ScriptedInputBackend _input;
    private readonly GameScene _scene;

    public ScriptedHand(ScriptedInputBackend input, GameScene scene)
    {
        _input = input;
        _scene = scene;
    }

    /// <summary>Presses and releases at a screen point, two frames apart.</summary>
    public async Task Click(Vector2 at, CancellationToken token)
    {
        _input.Press(at, 0);
        await Frames(2, token);
        _input.Release(at, 0);
        await Frames(2, token);
    }

    /// <summary>Taps the middle of a control.</summary>
    public Task Tap(Component control, CancellationToken token) => Click(control.GetComponent<RectTransform>()!.ScreenRect.Center, token);

    /// <summary>Waits a number of frames.</summary>
    public async Task Frames(int count, CancellationToken token)
    {
        for (var i = 0; i < count; i++)
            await _scene.Tasks.NextFrame(token: token);
    }

    /// <summary>Waits until the condition holds or the frames run out; true when it holds.</summary>
    public async Task<bool> Until(Func<bool> condition, int frames, CancellationToken token)
    {
        for (var i = 0; i < frames && !condition(); i++)
            await _scene.Tasks.NextFrame(token: token);
        return condition();
    }
}
