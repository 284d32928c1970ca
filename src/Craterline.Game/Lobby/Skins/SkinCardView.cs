/*
 * Draws one shop card and turns its two buttons into events that carry the item's id. Init fills
 * in the fixed parts and wires the buttons, then the setters change price, ownership, lock and
 * equipped mark independently of one another. The card keeps no item state besides the id, so its
 * owner must push each change.
 */
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby.Skins;

/// <summary>A skin or colour card: icon, name, price, the equipped mark, and the covers of an unowned, unaffordable or locked item.</summary>
public sealed class SkinCardView : MonoDestroyable, ISkinCardView
{
    // Scene data.
    public Button SelectButton = null!;
    public Button PurchaseButton = null!;
    public Image Icon = null!;
    public Text priceText = null!;
    public Text nameText = null!;
    public CanvasGroup UnpurchasedFade = null!;
    public CanvasGroup selectedIcon = null!;
    public CanvasGroup noMoneyCg = null!;
    public LeagueLockView leagueLockView = null!;

    private string _id = "";

    public event Action<string>? OnPurchaseClick;

    public event Action<string>? OnSelectClick;

    public string Id => _id;

    /// <summary>A colour card tints its icon with the colour; a skin card leaves it white.</summary>
    public void Init(string id, VectorSprite? icon, string name, VectorSprite? leagueUnlockSprite, string divisionText, Color tint)
    {
        _id = id;
        nameText.Value = name;
        Icon.Sprite = icon;
        Icon.Color = tint;
        Icon.GameObject.SetActive(icon != null);
        // Call Init once per card: each call adds listeners, and a second one would raise the
        // event twice per click.
        PurchaseButton.OnClick.AddListener(() => OnPurchaseClick?.Invoke(_id));
        SelectButton.OnClick.AddListener(() => OnSelectClick?.Invoke(_id));
        leagueLockView.Init(leagueUnlockSprite, divisionText);
    }

    public void SetUnlocked(bool unlocked) => leagueLockView.Show(!unlocked);

    public void SetEquiped(bool equipped) => CanvasGroupHelper.ShowCG(selectedIcon, equipped);

    public void SetPrice(string price) => priceText.Value = price;

    /// <summary>
    /// Changes looks only: the buy button stays as SetPurchased left it, so a click on an
    /// unaffordable card still raises the event and the purchaser turns it down.
    /// </summary>
    public void UpdateCanBuy(bool canBuy)
    {
        noMoneyCg.Alpha = canBuy ? 0f : 1f;
        priceText.Color = canBuy ? UiCardView.CanBuyColor : UiCardView.CannotBuyColor;
    }

    public void SetPurchased(bool owned)
    {
        CanvasGroupHelper.ShowCG(UnpurchasedFade, !owned);
        PurchaseButton.GameObject.SetActive(!owned);
    }
}
