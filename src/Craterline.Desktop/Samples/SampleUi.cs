using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Desktop.Samples;

/// <summary>
/// The UI part of the test picture: a dark panel in the top-left corner holding a label with colour tags and
/// Cyrillic letters, and a square image half filled radially (clockwise from the top: the right half shows).
/// Positions are in canvas units of the 1920×1080 reference; <see cref="ToWindow"/> maps them for a window size.
/// </summary>
public static class SampleUi
{
    /// <summary>Colour of the panel behind the label and the dial.</summary>
    public static readonly Color Panel = Color.ParseHex("#1E2838");

    /// <summary>Colour of the radial fill.</summary>
    public static readonly Color Dial = Color.ParseHex("#B040F0");

    /// <summary>Colour of the tagged word of the label.</summary>
    public static readonly Color Highlight = Color.ParseHex("#FEE732");

    /// <summary>The label's text.</summary>
    public const string Label = "Ход: <color=#FEE732>Синие</color=#FEE732> <size=40>tanks</size>";

    /// <summary>The panel's rectangle from the canvas's top-left corner (x right, y down), canvas units.</summary>
    public static readonly Vector4 PanelRect = new(40f, 40f, 760f, 220f);

    /// <summary>The dial's rectangle from the canvas's top-left corner (x right, y down), canvas units.</summary>
    public static readonly Vector4 DialRect = new(600f, 60f, 180f, 180f);

    /// <summary>The label's rectangle from the canvas's top-left corner (x right, y down), canvas units.</summary>
    public static readonly Vector4 LabelRect = new(60f, 90f, 520f, 120f);

    /// <summary>Builds the UI into a scene (its UI system must be installed).</summary>
    public static void Build(GameScene scene)
    {
        var canvas = UiObjects.CreateCanvas(scene, "sample canvas");
        var panel = Element(canvas.Transform, "panel", PanelRect).GameObject.AddComponent<Image>();
        panel.Color = Panel;

        var dial = Element(canvas.Transform, "dial", DialRect).GameObject.AddComponent<Image>();
        dial.Color = Dial;
        dial.FillMethod = FillMethod.Radial;
        dial.FillOrigin = FillOrigin.Top;
        dial.FillClockwise = true;
        dial.FillAmount = 0.5f;

        var label = Element(canvas.Transform, "label", LabelRect).GameObject.AddComponent<Text>();
        label.Value = Label;
        label.FontSize = 56f;
        label.Color = Color.White;
        label.Alignment = TextAlignment.MiddleLeft;
    }

    /// <summary>Maps a point given from the canvas's top-left corner (canvas units, y down) to window pixels (y down).</summary>
    public static Vector2 ToWindow(Vector2 fromTopLeft, Vector2 windowSize)
    {
        var scale = Canvas.ComputeScale(windowSize, new Vector2(1920f, 1080f), 0.5f);
        return fromTopLeft * scale;
    }

    private static RectTransform Element(Transform parent, string name, Vector4 fromTopLeft)
    {
        var rect = UiObjects.CreateElement(parent, name, new Vector2(0f, 1f), new Vector2(fromTopLeft.Z, fromTopLeft.W), Vector2.Zero);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(fromTopLeft.X, -fromTopLeft.Y);
        return rect;
    }
}
