using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Layout;
using Craterline.Game.Lobby.Menu;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Rewards.Layout;

/// <summary>The daily reward window over the lobby (seven day cells in a row), its day cell and the menu's DAILY button.</summary>
public static class DailyRewardBuilder
{
    /// <summary>Size of one day cell.</summary>
    public static readonly Vector2 CellSize = new(150f, 230f);

    // The chest cell's parts, smaller: seven days share the window's width.
    private static readonly RewardCellLook CellLook = new(CellSize, 90f, 96f, 70f, 20f, new Vector2(100f, 38f), 28f, 26f);

    /// <summary>Height of the window: its top edge stands above the lobby title's strip, which would show over it
    /// through the dim otherwise.</summary>
    public const float WindowHeight = 640f;

    /// <summary>Height of the menu button (at the lobby's left edge) from the lobby's middle.</summary>
    public const float ButtonY = 20f;

    /// <summary>The window, hidden, as the lobby's last child; the DAILY button goes on the main menu.</summary>
    public static DailyRewardPanel Build(UiMainMenuRoot menu, SpriteLibrary sprites)
    {
        var lobby = menu.MainMenuView.Transform;
        var daily = MenuButton(lobby, "Daily Button", "DAILY", "a gift every day", ButtonY, Color.ParseHex("#3FAE5A"), sprites, left: true);
        menu.MainMenuView.DailyRewardButton = daily;
        // A menu button like the others: under the shop windows' dim, not over it.
        if (lobby.Find(ShopLayout.WindowsLayer) is { } windows)
            daily.Transform.SetSiblingIndex(windows.GetSiblingIndex());

        var window = UiObjects.CreateStretched(lobby, "Daily Reward Panel");
        var panel = window.GameObject.AddComponent<DailyRewardPanel>();
        panel.mainCg = window.GameObject.AddComponent<CanvasGroup>();
        panel.showTime = 0.3f;
        var dim = UiObjects.CreateImage(window.Transform, "Dim", Centre, new Vector2(4000f, 4000f), Vector2.Zero, Color.ParseHex("#000000B0"), null);
        dim.RectTransform.Pivot = Centre;
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, new Vector2(WindowSize.X, WindowHeight), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        panel.scaleGroup = box.Transform;
        panel.fadeCg = box.GameObject.AddComponent<CanvasGroup>();
        Label(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 70f), new Vector2(0f, -64f), "DAILY REWARD", 48f, HudArt.Text).Bold = true;
        var close = UiObjects.CreateImage(box.Transform, "Close", new Vector2(1f, 1f), new Vector2(90f), new Vector2(-64f, -64f), HudArt.Exit, sprites.Get("ui_close"));
        close.RectTransform.Pivot = Centre;
        panel.closeButton = close.GameObject.AddComponent<Button>();

        var row = UiObjects.CreateElement(box.Transform, "Days", Centre, new Vector2(WindowSize.X - 60f, CellSize.Y), new Vector2(0f, -30f));
        row.Pivot = Centre;
        row.GameObject.AddComponent<StackLayout>().Spacing = 14f;
        panel.iconParent = row.Transform;
        panel.Show(false);
        return panel;
    }

    public static ITemplate<DailyRewardView> Cell(SpriteLibrary sprites) => new Template<DailyRewardView>("Day Cell", root => BuildCell(root, sprites));

    private static DailyRewardView BuildCell(GameObject root, SpriteLibrary sprites)
    {
        var view = root.AddComponent<DailyRewardView>();
        var back = CellLook.Build(root, view, sprites);
        view.backGroundImage = back;
        view.currentDaySprite = HudArt.Selected;
        view.nextDaySprite = HudArt.SlotBack;
        view.previousDaySprite = HudArt.Unselected;
        back.Color = view.nextDaySprite;
        view.dayText = Label(root.Transform, "Day", new Vector2(0.5f, 1f), new Vector2(CellSize.X, 36f), new Vector2(0f, -24f), "", 28f, HudArt.Text);
        view.dayText.Bold = true;
        var check = Cover(root.Transform, "Check Mark", new Vector2(0.5f, 1f), new Vector2(40f), new Vector2(44f, -124f), Color.ParseHex("#3FAE5A"), sprites.Get("disc"));
        view.checkMark = check.GameObject;
        return view;
    }
}
