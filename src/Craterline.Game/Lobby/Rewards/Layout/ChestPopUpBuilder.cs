using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Rewards.Layout;

/// <summary>The chest pop-up over the lobby (the closed chest, then the row of rewards) and its reward cell.</summary>
public static class ChestPopUpBuilder
{
    /// <summary>Size of one reward cell.</summary>
    public static readonly Vector2 CellSize = new(200f, 240f);

    /// <summary>Size of the window: it holds the chest stage and the rewards.</summary>
    public static readonly Vector2 WindowSize = new(1500f, 780f);

    /// <summary>Room of the rewards between the title and CONTINUE: six cells in a row at full size.</summary>
    public static readonly Vector2 RewardArea = new(WindowSize.X - 60f, 380f);

    private static readonly RewardCellLook CellLook = new(CellSize, 130f, 84f, 62f, 26f, new Vector2(120f, 44f), 22f, 30f);

    public static ITemplate<UiRewardChestPopUp> PopUp(SpriteLibrary sprites) => new Template<UiRewardChestPopUp>("Chest Pop-Up", root => Build(root, sprites));

    public static ITemplate<RewardItemView> Cell(SpriteLibrary sprites) => new Template<RewardItemView>("Reward Cell", root => BuildCell(root, sprites));

    private static UiRewardChestPopUp Build(GameObject root, SpriteLibrary sprites)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent(0f, 0f, 0f, 0f);
        var dim = root.AddComponent<Image>();
        dim.Color = Color.ParseHex("#000000B0");
        var popUp = root.AddComponent<UiRewardChestPopUp>();
        // A window behind both stages, as the lobby's other windows have: a pop-up under this one (a new rank's)
        // would show through the dim alone.
        var window = UiObjects.CreateImage(root.Transform, "Window", Centre, WindowSize, new Vector2(0f, 15f), HudArt.WindowBack, sprites.Get("ui_slot"));
        window.RectTransform.Pivot = Centre;

        var chestPanel = UiObjects.CreateStretched(root.Transform, "Chest Panel");
        popUp.chestPanel = chestPanel.GameObject.AddComponent<CanvasGroup>();
        Label(chestPanel.Transform, "Title", Centre, new Vector2(900f, 90f), new Vector2(0f, 300f), "A CHEST!", 72f, HudArt.Selected).Bold = true;
        popUp.chest = ChestViewsBuilder.Chest(chestPanel.Transform, new Vector2(0f, 40f), 300f, sprites);
        popUp.openButton = Pill(chestPanel.Transform, "Open", "OPEN", new Vector2(0f, -260f), HudArt.EndTurn, sprites);

        var rewardPanel = UiObjects.CreateStretched(root.Transform, "Reward Panel");
        popUp.rewardPanel = rewardPanel.GameObject.AddComponent<CanvasGroup>();
        Label(rewardPanel.Transform, "Title", Centre, new Vector2(900f, 90f), new Vector2(0f, 260f), "YOUR REWARDS", 64f, HudArt.Selected).Bold = true;
        // As many rewards as a chest table may give fit between the title and CONTINUE: one row of up to six at
        // full size, more in rows and smaller.
        var area = UiObjects.CreateElement(rewardPanel.Transform, "Reward Area", Centre, RewardArea, new Vector2(0f, 15f));
        area.Pivot = Centre;
        var grid = UiObjects.CreateElement(area.Transform, "Rewards", Centre, CellSize, Vector2.Zero);
        grid.Pivot = Centre;
        var fit = grid.GameObject.AddComponent<FitGridLayout>();
        fit.CellSize = CellSize;
        fit.Spacing = new Vector2(28f, 28f);
        popUp.rewardContainer = grid.Transform;
        popUp.continueButton = Pill(rewardPanel.Transform, "Continue", "CONTINUE", new Vector2(0f, -260f), Color.ParseHex("#3FAE5A"), sprites);
        return popUp;
    }

    private static Button Pill(Transform parent, string name, string label, Vector2 position, Color color, SpriteLibrary sprites)
    {
        var image = UiObjects.CreateImage(parent, name, Centre, new Vector2(420f, 110f), position, color, sprites.Get("ui_pill"));
        image.RectTransform.Pivot = Centre;
        Label(image.Transform, "Label", Centre, new Vector2(420f, 80f), Vector2.Zero, label, 50f, HudArt.Text).Bold = true;
        return image.GameObject.AddComponent<Button>();
    }

    private static RewardItemView BuildCell(GameObject root, SpriteLibrary sprites)
    {
        var view = root.AddComponent<RewardItemView>();
        CellLook.Build(root, view, sprites);
        return view;
    }
}
