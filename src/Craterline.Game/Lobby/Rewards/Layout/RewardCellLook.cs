using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;
using static Craterline.Game.Lobby.Layout.ShopLayout;

namespace Craterline.Game.Lobby.Rewards.Layout;

/// <summary>
/// The sizes of a reward cell's parts, shared by the chest pop-up's cells and the daily window's days: the icon
/// (its centre from the cell's top), the name line and the count on its pill (their centres from the cell's bottom).
/// </summary>
public readonly record struct RewardCellLook(Vector2 CellSize, float IconSize, float IconTop, float NameBottom, float NameFont, Vector2 CountSize, float CountBottom, float CountFont)
{
    /// <summary>Lays the cell's back, icon, name and count out on <paramref name="root"/> and hands them to <paramref name="view"/>; returns the back.</summary>
    public Image Build(GameObject root, RewardItemView view, SpriteLibrary sprites)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Centre, CellSize, Vector2.Zero, Centre);
        var back = root.AddComponent<Image>();
        back.Color = HudArt.SlotBack;
        back.Sprite = sprites.Get("ui_slot");
        back.RaycastTarget = false;
        view.sprites = sprites;
        view.icon = Cover(root.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(IconSize), new Vector2(0f, -IconTop), Color.White, null);
        view.nametext = Label(root.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(CellSize.X - 10f, NameFont + 10f), new Vector2(0f, NameBottom), "", NameFont, HudArt.Text);
        view.nametext.Bold = true;
        var count = Cover(root.Transform, "Count Back", new Vector2(0.5f, 0f), CountSize, new Vector2(0f, CountBottom), HudArt.Unselected, sprites.Get("ui_pill"));
        view.countContainer = count.GameObject;
        view.rewardCountText = Label(count.Transform, "Count", Centre, CountSize - new Vector2(0f, 4f), Vector2.Zero, "", CountFont, HudArt.Text);
        view.rewardCountText.Bold = true;
        return back;
    }
}
