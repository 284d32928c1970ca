/*
 * Checks the editing life of a text field: a tap gives it focus, keys and typed text change it at
 * the caret, and Enter, Escape, a press elsewhere or hiding ends the edit. Each test builds one
 * field in the middle of the screen, queues input on the host and steps to have it handled. The
 * values passed to the end and change events are collected in lists, so the tests can check how
 * often an event came as well as what it carried.
 */
using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class TextInputTests
{
    /// <summary>
    /// Builds a 400×80 field around the screen's centre with a text label as its child, and records
    /// its events. The default maximum of 0 sets no limit. The step at the end lays the field out
    /// so that a tap can find it.
    /// </summary>
    private static (TextInput Input, List<string> Ended, List<string> Changed) Field(UiFixture ui, int maxLength = 0)
    {
        var image = UiObjects.CreateImage(ui.Root, "name", new Vector2(0.5f), new Vector2(400, 80), Vector2.Zero, Color.White);
        UiObjects.CreateStretched(image.Transform, "label").GameObject.AddComponent<Text>();
        var input = image.GameObject.AddComponent<TextInput>();
        input.MaxLength = maxLength;
        var ended = new List<string>();
        var changed = new List<string>();
        input.OnEndEdit.AddListener(ended.Add);
        input.OnValueChanged.AddListener(changed.Add);
        ui.Host.Step();
        return (input, ended, changed);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_ends_the_edit_once()
    {
        using var ui = new UiFixture();
        var (input, ended, changed) = Field(ui);
        input.Value = "Tank";
        // Setting the value from code does not raise the change event.
        Assert.Empty(changed);

        ui.Tap(UiFixture.Centre);
        Assert.True(input.IsFocused);
        // Focus puts the caret after the last character, so 4 for "Tank".
        Assert.Equal(4, input.TextComponent!.CaretIndex);

        // Within one frame the key has to act before the typed text: "Tank" loses its k and
        // becomes "Tan", then the new characters follow. In the other order Backspace would remove
        // the typed ">".
        ui.Host.Input.KeyDown(Key.Backspace);
        ui.Host.Input.KeyUp(Key.Backspace);
        ui.Host.Input.Type("ер <b>");
        ui.Host.Step();
        ui.Host.Input.KeyDown(Key.Home);
        ui.Host.Input.KeyUp(Key.Home);
        ui.Host.Input.Type("!");
        ui.Host.Step();
        ui.Host.Input.KeyDown(Key.Enter);
        ui.Host.Input.KeyUp(Key.Enter);
        ui.Host.Step();
        // A further frame after Enter would show a second end event if the edit were ended again.
        ui.Host.Step();

        Assert.Equal("!Tanер <b>", input.Value);
        Assert.Equal(["!Tanер <b>"], ended);
        Assert.False(input.IsFocused);
        // An unfocused field has no caret, which is written as -1.
        Assert.Equal(-1, input.TextComponent.CaretIndex);
        // The label must show typed markup as plain characters. If it were parsed as a tag, "<b>"
        // would vanish from the visible text.
        Assert.Equal("!Tanер <b>", input.TextComponent.Parsed.Visible);
    }

    [Fact]
    public void Max_length_holds_for_typing_and_for_code()
    {
        using var ui = new UiFixture();
        var (input, _, _) = Field(ui, maxLength: 5);
        input.Value = "abcdefgh";
        // A value set from code is cut to the first five characters, not refused.
        Assert.Equal("abcde", input.Value);

        input.Value = "ab";
        ui.Tap(UiFixture.Centre);
        ui.Host.Input.Type("123456");
        ui.Host.Step();

        // Only three places were left after "ab", so the typed text is cut to "123".
        Assert.Equal("ab123", input.Value);
    }

    [Fact]
    public void A_press_elsewhere_or_escape_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (input, ended, _) = Field(ui);
        input.Value = "Player";

        ui.Tap(UiFixture.Centre);
        ui.Host.Input.Type("X");
        ui.Host.Step();
        // The point is outside the field, so the press takes the focus away and keeps what was
        // typed.
        ui.Tap(new Vector2(10, 10));
        Assert.Equal(["PlayerX"], ended);

        ui.Tap(UiFixture.Centre);
        ui.Host.Input.Type("YZ");
        ui.Host.Input.KeyDown(Key.Escape);
        ui.Host.Step();
        // Escape drops "YZ" and returns to the value the field had when it got focus. The end
        // event still comes, carrying that restored value.
        Assert.Equal(["PlayerX", "PlayerX"], ended);
        Assert.Equal("PlayerX", input.Value);
    }

    [Fact]
    public void Hiding_the_field_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (input, ended, _) = Field(ui);
        ui.Tap(UiFixture.Centre);

        // Deactivating the object must also clear the UI's focus, or later typing would still go
        // to a hidden field.
        input.GameObject.SetActive(false);
        ui.Host.Step();

        Assert.Single(ended);
        Assert.Null(ui.Host.Ui.FocusedInput);
    }
}
