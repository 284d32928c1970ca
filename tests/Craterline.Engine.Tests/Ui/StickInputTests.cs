using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

// The sums an on-screen stick makes from pointer events: centre on screen, radius in canvas units times the canvas
// scale. They must agree with the injected pointer at every window size.
public class StickInputTests
{
    private sealed class Stick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Vector2 Input { get; private set; }

        public void OnPointerDown(PointerEventData data) => OnDrag(data);

        public void OnDrag(PointerEventData data)
        {
            var rect = GetComponent<RectTransform>()!;
            var radius = rect.Size / 2f;
            Input = (data.Position - rect.ScreenPosition) / (radius * rect.Canvas!.ScaleFactor);
        }

        public void OnPointerUp(PointerEventData data) => Input = Vector2.Zero;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_drag_to_half_the_radius_reads_half(float width, float height)
    {
        using var ui = new UiFixture();
        ui.Host.Input.ResizeScreen(new Vector2(width, height));
        var background = UiObjects.CreateImage(ui.Root, "stick", new Vector2(0f, 0f), new Vector2(300, 300), new Vector2(400, 300), Color.White);
        background.RectTransform.Pivot = new Vector2(0.5f);
        var stick = background.GameObject.AddComponent<Stick>();
        ui.Host.Step();

        var centre = background.RectTransform.ScreenPosition;
        var halfRadius = 75f * ui.Canvas.ScaleFactor;
        ui.Press(centre);
        Assert.Equal(Vector2.Zero, stick.Input);
        ui.MoveTo(centre + new Vector2(halfRadius, 0f));
        Assert.Equal(0.5f, stick.Input.X, 3);
        ui.MoveTo(centre + new Vector2(0f, 4f * halfRadius));
        Assert.Equal(2f, stick.Input.Y, 3); // beyond the rim: the stick clamps it itself
        ui.Release(centre);
        Assert.Equal(Vector2.Zero, stick.Input);
    }
}
