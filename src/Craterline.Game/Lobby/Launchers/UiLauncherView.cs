using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>
/// One launcher-shop card: the launcher's icon, name, charges owned and price; a tap buys a charge. A cover and a red
/// price mark a card the player cannot pay for, a league badge one the league has not unlocked yet.
/// </summary>
public sealed class UiLauncherView : MonoDestroyable, IUiLauncherInventoryView
{
    // Scene data.
    public Image icon = null!;
    public Text count = null!;
    public Text price = null!;
    public Text name = null!;
    public Button button = null!;
    public CanvasGroup noMoneyCg = null!;
    public LeagueLockView _leagueLockView = null!;

    /// <summary>Where launcher icons are looked up by name.</summary>
    public SpriteLibrary? sprites;

    private ProjectileLauncherType _launcherType;

    public event Action<ProjectileLauncherType>? onClick;

    public ProjectileLauncherType LauncherType => _launcherType;

    public void Init(string launcherName, string iconName, ProjectileLauncherType launcherType, string count, string price, bool isUnlock)
    {
        name.Value = launcherName;
        icon.Sprite = sprites != null && sprites.TryGet(iconName, out var sprite) ? sprite : null;
        // An image without a sprite draws a plain block: a launcher without its icon shows none instead.
        icon.GameObject.SetActive(icon.Sprite != null);
        _launcherType = launcherType;
        UpdateCount(count);
        UpdatePrice(price);
        UpdateUnlock(isUnlock);
        button.OnClick.AddListener(() => onClick?.Invoke(_launcherType));
    }

    public void InitLeagueUnlock(VectorSprite? leagueIcon, string divisionInfo) => _leagueLockView.Init(leagueIcon, divisionInfo);

    public void UpdateUnlock(bool isUnlock) => _leagueLockView.Show(!isUnlock);

    public void UpdateCanBuy(bool canBuy)
    {
        noMoneyCg.Alpha = canBuy ? 0f : 1f;
        price.Color = canBuy ? UiCardView.CanBuyColor : UiCardView.CannotBuyColor;
    }

    public void UpdatePrice(string value) => price.Value = value;

    public void UpdateCount(string value) => count.Value = value;
}
