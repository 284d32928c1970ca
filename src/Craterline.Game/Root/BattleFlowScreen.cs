using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;

namespace Craterline.Game.Root;

/// <summary>
/// The screens around a battle: the preparing screen and the start banner of the pre-battle sequence, and the
/// full-screen load fade above everything.
/// </summary>
public sealed class BattleFlowScreen
{
    /// <summary>Draw order of the flow screens: above the battle HUD and the lobby, under the settings window opened over them.</summary>
    public const int SortOrder = 30;

    /// <summary>Draw order of the fade: above everything.</summary>
    public const int FaderSortOrder = 100;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private BattleFlowScreen(CanvasGroup preparing, CanvasGroup banner, UiLoadFader fader)
    {
        Preparing = preparing;
        Banner = banner;
        Fader = fader;
    }

    /// <summary>"Get ready" over the level while the camera zooms out.</summary>
    public CanvasGroup Preparing { get; }

    /// <summary>The start banner as the first turn begins.</summary>
    public CanvasGroup Banner { get; }

    public UiLoadFader Fader { get; }

    public static BattleFlowScreen Build(GameScene scene)
    {
        var canvas = UiObjects.CreateCanvas(scene, "Battle Flow", SortOrder);
        // Fitted like the battle screen, so the banners keep the same size and place over it in any window.
        canvas.GameObject.AddComponent<CanvasExpandFit>();
        var preparing = Strip(canvas.Transform, "Preparing", "GET READY", new Vector2(0f, 260f), Color.ParseHex("#101820C0"), Color.ParseHex("#FFFFFF"));
        var banner = Strip(canvas.Transform, "Start Banner", "BATTLE!", Vector2.Zero, Color.ParseHex("#D9482BE0"), Color.ParseHex("#FFF4D6"));

        var faderCanvas = UiObjects.CreateCanvas(scene, "Load Fader", FaderSortOrder);
        var faderRect = UiObjects.CreateStretched(faderCanvas.Transform, "Fader");
        var faderGroup = faderRect.GameObject.AddComponent<CanvasGroup>();
        var black = UiObjects.CreateImage(faderRect.Transform, "Black", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#05070A"));
        black.RectTransform.Pivot = Centre;
        var fader = faderRect.GameObject.AddComponent<UiLoadFader>();
        fader.cg = faderGroup;
        CanvasGroupHelper.ShowCG(faderGroup, false);

        return new BattleFlowScreen(preparing, banner, fader);
    }

    private static CanvasGroup Strip(Transform parent, string name, string label, Vector2 position, Color back, Color color)
    {
        var element = UiObjects.CreateElement(parent, name, Centre, new Vector2(1920f, 200f), position);
        element.AnchorMin = new Vector2(0f, 0.5f);
        element.AnchorMax = new Vector2(1f, 0.5f);
        element.SizeDelta = new Vector2(0f, 200f);
        element.Pivot = Centre;
        element.AnchoredPosition = position;
        var group = element.GameObject.AddComponent<CanvasGroup>();
        // The strip runs from edge to edge of whatever window it is in.
        var strip = UiObjects.CreateStretched(element.Transform, "Back").GameObject.AddComponent<Image>();
        strip.Color = back;
        strip.RaycastTarget = false;
        var text = UiObjects.CreateText(element.Transform, "Text", Centre, new Vector2(1600f, 200f), Vector2.Zero, label, 110f, color);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        CanvasGroupHelper.ShowCG(group, false);
        return group;
    }
}
