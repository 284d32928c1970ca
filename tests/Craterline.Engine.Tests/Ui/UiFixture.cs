using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

// A headless host with one canvas on a 1920×1080 screen (canvas units are pixels), and taps that go through the
// scripted input exactly as a mouse would.
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        Canvas = UiObjects.CreateCanvas(Host.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    public static Vector2 Centre => new(960f, 540f);

    public Button Button(string name, Vector2 anchoredPosition, Vector2 size, Transform? parent = null) =>
        UiObjects.CreateButton(parent ?? Root, name, new Vector2(0.5f), size, anchoredPosition, Color.White);

    public void Tap(Vector2 at)
    {
        Host.Input.Press(at);
        Host.Input.Release(at);
        Host.Step();
    }

    public void Press(Vector2 at)
    {
        Host.Input.Press(at);
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Host.Input.MoveTo(at);
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        Host.Input.Release(at);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
