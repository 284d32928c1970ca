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
        var box = UiObjects.CreateImage(window.Transform, "Window", Centre, new Vector2(WindowSize.X, 560f), Vector2.Zero, HudArt.WindowBack, sprites.Get("ui_slot"));
        box.RectTransform.Pivot = Centre;
        panel.scaleGroup = box.Transform;
        panel.fadeCg = box.GameObject.AddComponent<CanvasGroup>();
        Label(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(700f, 70f), new Vector2(0f, -64f), "DAILY REWARD", 48f, HudArt.Text).Bold = true;
        var close = UiObjects.CreateImage(box.Transform, "Close", new Vector2(1f, 1f), new Vector2(90f), new Vector2(-64f, -64f), HudArt.Exit, sprites.Get("ui_close"));
        close.RectTransform.Pivot = Centre;
        panel.closeButton = close.GameObject.AddComponent<Button>();

        var row = UiObjects.CreateElement(box.Transform, "Days", Centre, new Vector2(WindowSize.X - 60f, CellSize.Y), new Vector2(0f, -40f));
        row.Pivot = Centre;
        row.GameObject.AddComponent<StackLayout>().Spacing = 14f;
        panel.iconParent = row.Transform;
        panel.Show(false);
        return panel;
    }

    public static ITemplate<DailyRewardView> Cell(SpriteLibrary sprites) => new Template<DailyRewardView>("Day Cell", root => BuildCell(root, sprites));

    private static DailyRewardView BuildCell(GameObject root, SpriteLibrary sprites)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, CellSize, Vector2.Zero, Centre);
        var back = root.AddComponent<Image>();
        back.Sprite = sprites.Get("ui_slot");
        back.RaycastTarget = false;
        var view = root.AddComponent<DailyRewardView>();
        view.sprites = sprites;
        view.backGroundImage = back;
        view.currentDaySprite = HudArt.Selected;
        view.nextDaySprite = HudArt.SlotBack;
        view.previousDaySprite = HudArt.Unselected;
        back.Color = view.nextDaySprite;
        view.dayText = Label(root.Transform, "Day", new Vector2(0.5f, 1f), new Vector2(CellSize.X, 36f), new Vector2(0f, -24f), "", 28f, HudArt.Text);
        view.dayText.Bold = true;
        view.icon = Cover(root.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, -96f), Color.White, null);
        view.nametext = Label(root.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(CellSize.X - 8f, 30f), new Vector2(0f, 70f), "", 20f, HudArt.Text);
        view.nametext.Bold = true;
        var count = Cover(root.Transform, "Count Back", new Vector2(0.5f, 0f), new Vector2(100f, 38f), new Vector2(0f, 28f), HudArt.Unselected, sprites.Get("ui_pill"));
        view.countContainer = count.GameObject;
        view.rewardCountText = Label(count.Transform, "Count", Centre, new Vector2(100f, 34f), Vector2.Zero, "", 26f, HudArt.Text);
        view.rewardCountText.Bold = true;
        var check = Cover(root.Transform, "Check Mark", new Vector2(0.5f, 1f), new Vector2(40f), new Vector2(44f, -124f), Color.ParseHex("#3FAE5A"), sprites.Get("disc"));
        view.checkMark = check.GameObject;
        return view;
    }
}
