/*
 * Gives the UI tests a ready battle HUD and a way to press, drag and tap on it. Every pointer
 * method queues its input and then steps one frame, so a test can check the effect as soon as the
 * call returns. Each fixture owns its host and disposes it, while the sprites are shared.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Data;

namespace Craterline.Game.Tests.BattleUi;

/// <summary>The shipped battle screen in a headless host, with pointer taps and drags through the scripted input.</summary>
public sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Loaded from disk on first use and then kept for the whole test run, because reading the
    /// sprites for each fixture would be slow.
    /// </summary>
    private static readonly Lazy<SpriteLibrary> ShippedSprites =
        new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    public HudFixture(float width = 1920f, float height = 1080f)
    {
        Host = new HeadlessHost();
        Host.Input.ResizeScreen(new Vector2(width, height));
        Hud = BattleHudBuilder.Build(Host.Scene, Sprites);
        // Runs one frame so that tests start from a laid-out screen.
        Host.Step();
    }

    public static SpriteLibrary Sprites => ShippedSprites.Value;

    public HeadlessHost Host { get; }

    public BattleHud Hud { get; }

    public float Scale => Hud.Canvas.ScaleFactor;

    /// <summary>A stick's reach on screen: half its size, scaled with the canvas.</summary>
    public float StickRadius => BattleHudBuilder.StickSize / 2f * Scale;

    public void Press(Vector2 at, int pointer = 0)
    {
        Host.Input.Press(at, pointer);
        Host.Step();
    }

    public void MoveTo(Vector2 at, int pointer = 0)
    {
        Host.Input.MoveTo(at, pointer);
        Host.Step();
    }

    public void Release(Vector2 at, int pointer = 0)
    {
        Host.Input.Release(at, pointer);
        Host.Step();
    }

    /// <summary>
    /// Press and release fall in the same frame, where a Press call followed by a Release call
    /// takes two.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Host.Input.Press(at);
        Host.Input.Release(at);
        Host.Step();
    }

    /// <summary>The screen centre of an element.</summary>
    public static Vector2 CentreOf(Craterline.Engine.Ui.RectTransform rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }

    public void Dispose() => Host.Dispose();
}
