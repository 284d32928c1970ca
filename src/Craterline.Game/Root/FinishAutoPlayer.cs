using Craterline.Engine.Async;

namespace Craterline.Game.Root;

/// <summary>
/// The scripted player at a battle's end: taps the winner banner once it shows, then Continue once the result
/// panel's bars have played, so the game goes back to the lobby as it does for a player.
/// </summary>
public sealed class FinishAutoPlayer
{
    /// <summary>Most frames the finish screens may take to offer their next tap.</summary>
    public const int FinishScreenFrames = 1200;

    private readonly GameRoot _root;
    private readonly ScriptedHand _hand;

    public FinishAutoPlayer(GameRoot root, ScriptedHand hand)
    {
        _root = root;
        _hand = hand;
        root.FinishRelay.OnMatchendEv += _ => TapThrough().Forget(root.Scene.Log);
    }

    private async Task TapThrough()
    {
        var victory = _root.VictoryPanel;
        var result = _root.ResultPanel;
        var token = CancellationToken.None;
        if (await _hand.Until(() => victory.AnimationBodyGroup.ActiveSelf || result.IsShown, FinishScreenFrames, token)
            && victory.AnimationBodyGroup.ActiveSelf)
        {
            await _hand.Frames(10, token);
            await _hand.Tap(victory.clickButton, token);
        }

        var button = result.continueButton;
        if (await _hand.Until(() => result.IsShown && button.GameObject.ActiveSelf, FinishScreenFrames, token))
            await _hand.Tap(button, token);
    }
}
