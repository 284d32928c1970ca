/*
 * Creates the object trees of the winner banner and the result window in code, and fills the
 * public fields through which UiVictoryPanel and UiMatchResultPanel drive them at run time. Build
 * makes both trees under one canvas and leaves them hidden; BringToFront then moves them above the
 * siblings present at that moment. Each tree pairs an input blocker with a separately switched
 * body, which lets a panel stop presses before it becomes visible. Neither button reacts until its
 * panel's Init has added a listener, so those calls must follow Build before the screens are used.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Leagues.Layout;

namespace Craterline.Game.Battle.Finish.Layout;

/// <summary>
/// Lays out the finish screens for the battle screen's 1920×1080 reference, in its colours: the winner banner as a
/// strip across the screen like the start banner, and the result window with its figures, the league bar and Continue.
/// They are built on the battle screen, so they leave with it when the lobby shows.
/// </summary>
public static class FinishScreenBuilder
{
    /// <summary>The cups figure's colours: a gain and a loss.</summary>
    public static readonly Color CupPositive = Color.ParseHex("#4CE06A");
    /// <summary>
    /// UiMatchResultPanel.SetData picks this only for a cups figure below zero; 0 takes the gain
    /// colour.
    /// </summary>
    public static readonly Color CupNegative = HudArt.CountNegative;

    /// <summary>
    /// Serves as both anchor and pivot, so offsets run from the parent's middle to the element's
    /// middle, with y growing upwards: the title sits at 350, Continue at -415.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Invisible = Color.ParseHex("#00000000");

    /// <summary>Builds both panels, hidden, over the battle screen's canvas <paramref name="battleCanvas"/>.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the panels need is missing from <paramref name="sprites"/>.</exception>
    public static (UiVictoryPanel Victory, UiMatchResultPanel Result) Build(Transform battleCanvas, SpriteLibrary sprites, float totalFillTime)
    {
        var result = BuildResultPanel(battleCanvas, sprites, totalFillTime);
        var victory = BuildVictoryPanel(battleCanvas);
        return (victory, result);
    }

    /// <summary>Puts both panels over everything else on the battle screen (call once the screen is complete).</summary>
    public static void BringToFront(UiVictoryPanel victory, UiMatchResultPanel result)
    {
        // The order decides which panel is on top: the last call wins, leaving the banner above
        // the result window.
        result.Transform.SetAsLastSibling();
        victory.Transform.SetAsLastSibling();
    }

    private static UiVictoryPanel BuildVictoryPanel(Transform parent)
    {
        var root = UiObjects.CreateStretched(parent, "Victory Panel");
        // Created before the banner so that it lies beneath it; on top, it would take the taps
        // meant for the tap area.
        var blocker = Blocker(root.Transform, "Input Blocker");
        var body = UiObjects.CreateStretched(root.Transform, "Banner");
        var click = UiObjects.CreateStretched(body.Transform, "Tap Area").GameObject.AddComponent<Image>();
        click.Color = Color.ParseHex("#00000060");
        var strip = UiObjects.CreateElement(body.Transform, "Strip", Centre, new Vector2(1920f, 300f), Vector2.Zero);
        strip.AnchorMin = new Vector2(0f, 0.5f);
        strip.AnchorMax = new Vector2(1f, 0.5f);
        // Once the anchors span the parent, the width is relative: 0 means exactly as wide as the
        // screen, whereas the 1920 given at creation would be added to it, making 3840 on the
        // reference canvas.
        strip.SizeDelta = new Vector2(0f, 300f);
        strip.Pivot = Centre;
        var back = UiObjects.CreateStretched(strip.Transform, "Back").GameObject.AddComponent<Image>();
        back.Color = Color.ParseHex("#101820E6");
        // Lets a tap on the strip fall through to the full-screen tap area behind it, which holds
        // the button.
        back.RaycastTarget = false;
        var label = UiObjects.CreateText(strip.Transform, "Winner", Centre, new Vector2(1800f, 150f), new Vector2(0f, 30f), "", 110f, HudArt.Text);
        label.RectTransform.Pivot = Centre;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Bold = true;
        label.Wrap = false;
        // With wrapping off, a long name stays on one line and is shrunk to fit the 1800 by 150
        // box.
        label.ShrinkToFit = true;
        var hint = UiObjects.CreateText(strip.Transform, "Hint", Centre, new Vector2(1200f, 50f), new Vector2(0f, -95f), "TAP TO SEE THE RESULT", 34f, LobbyHint);
        hint.RectTransform.Pivot = Centre;
        hint.Alignment = TextAlignment.MiddleCenter;
        hint.Bold = true;

        var panel = root.GameObject.AddComponent<UiVictoryPanel>();
        panel.blockInvisibleCg = blocker;
        panel.AnimationBodyGroup = body.GameObject;
        panel.winnerLabel = label;
        panel.clickButton = click.GameObject.AddComponent<Button>();
        // Matches the state Show(false) leaves, but without touching the panel's show counter.
        body.GameObject.SetActive(false);
        CanvasGroupHelper.ShowCG(blocker, false);
        return panel;
    }

    private static readonly Color LobbyHint = Color.ParseHex("#FFF4D6");

    private static UiMatchResultPanel BuildResultPanel(Transform parent, SpriteLibrary sprites, float totalFillTime)
    {
        var root = UiObjects.CreateStretched(parent, "Match Result Panel");
        var blocker = Blocker(root.Transform, "Input Blocker");
        var shown = UiObjects.CreateStretched(root.Transform, "Panel");
        // Separate from the blocker's group, because ShowDelay raises the blocker at once and this
        // group only after the wait.
        var group = shown.GameObject.AddComponent<CanvasGroup>();
        var dim = UiObjects.CreateImage(shown.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#00000090"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(shown.Transform, "Window", Centre, new Vector2(1040f, 1000f), new Vector2(0f, -30f), HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        var title = Label(box.Transform, "Title", new Vector2(0f, 350f), new Vector2(900f, 80f), "BATTLE RESULT", 60f, HudArt.Selected, TextAlignment.MiddleCenter);
        title.Bold = true;

        // Holds what EnableKillsStats hides together, including the kill gold row: its y of -40
        // inside this block at 215 puts it at 175 in the window.
        var kills = UiObjects.CreateElement(box.Transform, "Kills Stats", Centre, new Vector2(900f, 160f), new Vector2(0f, 215f));
        kills.Pivot = Centre;
        var killsLabel = Label(kills.Transform, "Kills", new Vector2(0f, 40f), new Vector2(860f, 70f), "", 50f, HudArt.Text, TextAlignment.MiddleCenter);
        killsLabel.Bold = true;
        var goldKill = Row(kills.Transform, "Kill Gold", -40f, "GOLD FOR KILLS", sprites, coin: true);
        var goldWin = Row(box.Transform, "Battle Gold", 80f, "GOLD FOR THE BATTLE", sprites, coin: true);
        var totalGold = Row(box.Transform, "Total Gold", 5f, "TOTAL GOLD", sprites, coin: true);
        totalGold.FontSize = 48f;
        var cups = Row(box.Transform, "Cups", -70f, "CUPS", sprites, coin: false);
        cups.FontSize = 48f;

        // While this bar's object is active, ShowInfo waits for its animation before it brings
        // Continue back; a mode that hides the bar skips that wait.
        var bar = LeagueViewsBuilder.Bar(box.Transform, "League Bar", Centre, new Vector2(0f, -185f), sprites, totalFillTime);
        var button = UiObjects.CreateImage(box.Transform, "Continue", Centre, new Vector2(480f, 120f), new Vector2(0f, -415f), Color.ParseHex("#3FAE5A"), sprites.Get("ui_pill"));
        button.RectTransform.Pivot = Centre;
        var buttonText = Label(button.Transform, "Label", Vector2.Zero, new Vector2(480f, 80f), "CONTINUE", 52f, HudArt.Text, TextAlignment.MiddleCenter);
        buttonText.Bold = true;

        var panel = root.GameObject.AddComponent<UiMatchResultPanel>();
        panel.killsLabel = killsLabel;
        panel.goldKillLabel = goldKill;
        panel.goldWinLabel = goldWin;
        panel.totalGoldLabel = totalGold;
        panel.totalCupLabel = cups;
        panel.blocker = blocker;
        panel.cg = group;
        panel.continueButton = button.GameObject.AddComponent<Button>();
        // AnimatedChestSlider is left null here; while it is null, EnableChestSlider has no effect
        // and ShowInfo goes straight from this bar to Continue.
        panel.LeagueSlider = bar;
        panel.cupPosizitiveColor = CupPositive;
        panel.CupNegativeColor = CupNegative;
        panel.KillsStats = kills.GameObject;
        CanvasGroupHelper.ShowCG(blocker, false);
        CanvasGroupHelper.ShowCG(group, false);
        return panel;
    }

    // A caption on the left and its figure on the right, with a coin after gold figures.
    private static Text Row(Transform parent, string name, float y, string caption, SpriteLibrary sprites, bool coin)
    {
        var row = UiObjects.CreateImage(parent, name, Centre, new Vector2(860f, 64f), new Vector2(0f, y), HudArt.SlotBack, sprites.Get("ui_pill"));
        row.RectTransform.Pivot = Centre;
        row.RaycastTarget = false;
        var label = Label(row.Transform, "Caption", new Vector2(-150f, 0f), new Vector2(500f, 56f), caption, 34f, HudArt.Text, TextAlignment.MiddleLeft);
        label.Bold = true;
        if (coin)
        {
            var disc = UiObjects.CreateImage(row.Transform, "Coin", Centre, new Vector2(44f), new Vector2(390f, 0f), HudArt.Selected, sprites.Get("disc"));
            disc.RectTransform.Pivot = Centre;
            disc.RaycastTarget = false;
        }
        // The right edge is what lines up: with a coin it is 240 + 110 = 350, clear of the coin's
        // left edge at 390 - 22 = 368; without one the figure moves out to 410.
        var figure = Label(row.Transform, "Figure", new Vector2(coin ? 240f : 300f, 0f), new Vector2(220f, 56f), "0", 40f, HudArt.Text, TextAlignment.MiddleRight);
        figure.Bold = true;
        return figure;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAlignment alignment)
    {
        var text = UiObjects.CreateText(parent, name, Centre, size, position, value, fontSize, color);
        text.RectTransform.Pivot = Centre;
        text.Alignment = alignment;
        return text;
    }

    // An invisible full-screen layer that takes every press while shown.
    private static CanvasGroup Blocker(Transform parent, string name)
    {
        var rect = UiObjects.CreateStretched(parent, name);
        // The image gives the layer a surface that catches presses even at zero alpha; the group
        // returned below is what CanvasGroupHelper switches on and off.
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Invisible;
        return rect.GameObject.AddComponent<CanvasGroup>();
    }
}
