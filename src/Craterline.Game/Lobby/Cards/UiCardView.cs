using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>
/// One upgrade card: icon, name, price and buy button, with covers for a card not bought yet, a locked card, a card
/// at its maximum and a card the player cannot pay for.
/// </summary>
public class UiCardView : MonoDestroyable, IUiCardView
{
    /// <summary>The price text's colour while the player can pay.</summary>
    public static readonly Color CanBuyColor = new(1f, 1f, 1f, 1f);

    /// <summary>The price text's colour while the player cannot pay.</summary>
    public static readonly Color CannotBuyColor = new(1f, 0f, 0f, 1f);

    // Scene data.
    public CanvasGroup UnpurchasedFader = null!;
    public CanvasGroup LockCg = null!;
    public CanvasGroup MaxLabel = null!;
    public CanvasGroup PurchasedLabel = null!;
    public CanvasGroup noMoneyCg = null!;
    public Image Icon = null!;
    public Text CardName = null!;
    public Text price = null!;
    public Button BuyButton = null!;

    protected CardType cardType;

    public event Action<CardType>? BuyButtonPressed;

    public CardType Type => cardType;

    public void Init(CardType type, VectorSprite? icon)
    {
        cardType = type;
        UpdateIcon(icon);
        BuyButton.OnClick.AddListener(() => BuyButtonPressed?.Invoke(cardType));
    }

    public void UpdateName(string name) => CardName.Value = name;

    public void UpdateIcon(VectorSprite? icon)
    {
        Icon.Sprite = icon;
        // An image without a sprite draws a plain block: a card without an icon shows none instead.
        Icon.GameObject.SetActive(icon != null);
    }

    public void UpdateUnLock(bool val)
    {
        CanvasGroupHelper.ShowCG(PurchasedLabel, val);
        CanvasGroupHelper.ShowCG(LockCg, !val);
    }

    public virtual void UpdatePurchaseFade(bool val) => CanvasGroupHelper.ShowCG(UnpurchasedFader, !val);

    public void UpdateMaxLabel(bool val) => CanvasGroupHelper.ShowCG(MaxLabel, val);

    public virtual void UpdateLevel(string level)
    {
    }

    public void UpdatePrice(string value) => price.Value = value;

    public void UpdateCanBuy(bool canBuy)
    {
        // The cover only shows; the buy button stays pressable, and the purchaser refuses what cannot be paid.
        noMoneyCg.Alpha = canBuy ? 0f : 1f;
        price.Color = canBuy ? CanBuyColor : CannotBuyColor;
    }
}
