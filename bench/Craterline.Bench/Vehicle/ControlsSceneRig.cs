using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Data;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Bench.Vehicle;

/// <summary>
/// The desktop's controls scene in the headless host: two player tanks on flat ground with the full battle screen,
/// settled, the first tank's turn waiting. <see cref="HoldMoveStick"/> drives it through the on-screen stick.
/// </summary>
public sealed class ControlsSceneRig : IDisposable
{
    private static readonly Lazy<DesignerData> Data = BenchContent.Data;
    private static readonly Lazy<SpriteLibrary> Sprites = BenchContent.Sprites;

    private Vector2? _stickHeld;

    public ControlsSceneRig()
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = 4 });
        SynchronizationContext.SetSynchronizationContext(Host.Scene.SynchronizationContext);
        Host.Input.ResizeScreen(new Vector2(1280f, 720f));
        Sandbox = BattleSandbox.TwoPlayers(Host.Scene, Data.Value, Sprites.Value);
        Acting = Sandbox.Vehicles.GetVehicles().Cast<PlayerVehicle>().Single(t => !t.InputController!.BlockInput);
        // Landing, the turn label's slide and the first tweens are over by then.
        Host.Step(100);
    }

    public HeadlessHost Host { get; }

    public BattleSandbox Sandbox { get; }

    /// <summary>The tank whose turn it is.</summary>
    public PlayerVehicle Acting { get; }

    /// <summary>Presses the move stick and pushes it most of the way to one side (+1 right, −1 left).</summary>
    public void HoldMoveStick(float direction)
    {
        ReleaseMoveStick();
        var stick = Sandbox.Hud.ControlPanel.moveJoystick.background.ScreenRect;
        var centre = new Vector2(stick.X + (stick.Width / 2f), stick.Y + (stick.Height / 2f));
        var reach = BattleHudBuilder.StickSize / 2f * Sandbox.Hud.Canvas.ScaleFactor * 0.9f;
        var at = centre + new Vector2(direction * reach, 0f);
        Host.Input.Press(centre);
        Host.Step();
        Host.Input.MoveTo(at);
        Host.Step();
        _stickHeld = at;
    }

    /// <summary>Lets go of the move stick, if it is held.</summary>
    public void ReleaseMoveStick()
    {
        if (_stickHeld is not { } at)
            return;
        Host.Input.Release(at);
        Host.Step();
        _stickHeld = null;
    }

    public void Dispose() => Host.Dispose();
}
