/*
 * Checks how InputState turns the raw events of a scripted backend into per-frame pointer and key
 * state. Each test queues events on the script and then calls Update, which takes in what was
 * queued since the last call as one frame. Pressed and released flags and the event lists last for
 * that frame only, while held keys and the hovering mouse carry over to later ones.
 */
using System.Numerics;
using Craterline.Engine.Input;

namespace Craterline.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// The script feeds this one InputState, and xUnit builds a new instance of the class for each
    /// test case, so no input leaks between them.
    /// </summary>
    private readonly ScriptedInputBackend _script = new();
    private readonly InputState _input;

    public InputStateTests() => _input = new InputState(_script);

    [Fact]
    public void A_press_drag_and_release_read_frame_by_frame()
    {
        _script.Press(new Vector2(10, 20));
        _input.Update();
        Assert.True(_input.TryGetPointer(0, out var p));
        Assert.Equal((true, true, false), (p.IsDown, p.PressedThisFrame, p.ReleasedThisFrame));
        Assert.True(_input.WasPrimaryPressed);

        _script.MoveTo(new Vector2(15, 20));
        _script.MoveTo(new Vector2(25, 30));
        _input.Update();
        _input.TryGetPointer(0, out p);
        // The delta covers the whole frame, from (10, 20) to (25, 30), although the two moves
        // remain separate events.
        Assert.Equal(new Vector2(15, 10), p.Delta);
        Assert.False(p.PressedThisFrame);
        Assert.Equal(2, _input.PointerEvents.Count);

        _script.Release();
        _input.Update();
        _input.TryGetPointer(0, out p);
        Assert.Equal((false, true), (p.IsDown, p.ReleasedThisFrame));
        // Release was given no position, so the event carries the last one the pointer had.
        Assert.Equal(new PointerEvent(0, PointerPhase.Up, new Vector2(25, 30)), _input.PointerEvents[0]);

        // The mouse stays known while it hovers; nothing more happens to it.
        _input.Update();
        Assert.True(_input.TryGetPointer(0, out p));
        Assert.False(p.ReleasedThisFrame);
        Assert.Empty(_input.PointerEvents);
    }

    [Theory]
    [InlineData("DU")]
    [InlineData("DUDU")]
    [InlineData("UDU")]
    public void Presses_and_releases_within_one_frame_all_arrive_in_order(string edges)
    {
        // A touchpad tap or a synthetic click: the whole click falls between two frames.
        var at = new Vector2(40, 50);
        // Moving first and taking a frame makes the mouse known and leaves no move event among the
        // edges checked below.
        _script.MoveTo(at);
        _input.Update();
        foreach (char edge in edges)
        {
            if (edge == 'D')
                _script.Press(at);
            else
                _script.Release(at);
        }

        _input.Update();

        // A release with no press before it is dropped; every other edge is kept, in order.
        string kept = edges.StartsWith('U') ? edges[1..] : edges;
        // "UDU" must arrive as "DU", because the pointer was up when the first release came.
        Assert.Equal(kept, string.Concat(_input.PointerEvents.Select(e => e.Phase == PointerPhase.Down ? 'D' : 'U')));
        Assert.True(_input.TryGetPointer(0, out var p));
        // The flags sum up the frame: the pointer ends up, yet was both pressed and released, so a
        // whole click is not lost.
        Assert.Equal((false, true, true), (p.IsDown, p.PressedThisFrame, p.ReleasedThisFrame));
    }

    [Fact]
    public void A_lifted_finger_is_gone_the_frame_after_and_a_stray_release_is_dropped()
    {
        _script.Press(new Vector2(1, 1), pointerId: 3);
        _input.Update();
        _script.Release(pointerId: 3);
        // Pointer 4 was never pressed, so its release leaves no event and the single one belongs
        // to pointer 3.
        _script.Release(new Vector2(5, 5), pointerId: 4);
        _input.Update();
        Assert.Single(_input.PointerEvents);

        // The finger could still be read in the frame of its release; unlike the mouse it does not
        // hover, so the next frame forgets it.
        _input.Update();
        Assert.False(_input.TryGetPointer(3, out _));
    }

    [Fact]
    public void Keys_report_press_hold_and_release_and_keep_their_order_with_typed_text()
    {
        _script.KeyDown(Key.A);
        _script.Type("hi");
        _script.KeyDown(Key.Backspace);
        _input.Update();
        Assert.True(_input.WasKeyPressed(Key.A));
        Assert.True(_input.IsKeyHeld(Key.A));
        Assert.Equal("hi", new string(_input.TypedCharacters));
        // Keystrokes hold keys and characters in one list, each entry with only one of the two
        // set, so a text field can apply a Backspace after the letters typed before it.
        Assert.Equal(
            [new Keystroke(Key.A, '\0'), new Keystroke(Key.None, 'h'), new Keystroke(Key.None, 'i'), new Keystroke(Key.Backspace, '\0')],
            _input.Keystrokes);

        _input.Update();
        Assert.False(_input.WasKeyPressed(Key.A));
        Assert.True(_input.IsKeyHeld(Key.A));

        _script.KeyUp(Key.A);
        _input.Update();
        Assert.True(_input.WasKeyReleased(Key.A));
        Assert.False(_input.IsKeyHeld(Key.A));
        // A value outside the enum reads as not held and does not throw.
        Assert.False(_input.IsKeyHeld((Key)999));
    }

    [Fact]
    public void Bad_positions_and_sizes_are_ignored()
    {
        // Neither the NaN press nor the zero size may get through: there is no pointer event, and
        // the screen keeps its 1920 x 1080.
        _script.Press(new Vector2(float.NaN, 3));
        _script.ResizeScreen(Vector2.Zero);
        _input.Update();

        Assert.Empty(_input.PointerEvents);
        Assert.Equal(new Vector2(1920, 1080), _input.ScreenSize);
    }
}
