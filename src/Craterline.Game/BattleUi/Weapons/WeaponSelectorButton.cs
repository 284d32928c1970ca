using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>
/// One weapon-panel slot: the launcher's icon, its charges (or the infinity mark), a fade over an exhausted launcher,
/// an outline showing the selection and a black cover over an empty slot.
/// </summary>
public class WeaponSelectorButton : MonoDestroyable, IWeaponButtonView, IGameObject, IResetable
{
    // Scene data.
    public Button button = null!;
    public Image iconImage = null!;
    public Image infinityIcon = null!;
    public Text countText = null!;
    public Color SelectedColor = Color.ParseHex("#FFD23F");
    public Color UnselectedColor = Color.ParseHex("#2A3140");
    public Color CountPositiveColor = Color.White;
    public Color CountNegativeColor = Color.ParseHex("#FF5A4A");
    public Image FadeImage = null!;
    public Image OutLineImage = null!;
    public Image BlackImage = null!;

    /// <summary>Where launcher icons are looked up by name.</summary>
    public SpriteLibrary? sprites;

    private ProjectileLauncherType _type;
    private bool _isInfinite;
    private bool _bound;

    /// <summary>Raised with the slot's launcher kind when the slot is tapped while it shows a launcher.</summary>
    public event Action<ProjectileLauncherType>? OnClick;

    public Engine.Scene.GameObject gameObject => GameObject;

    public Engine.Scene.Transform transform => Transform;

    public ProjectileLauncherType LauncherType => _type;

    /// <summary>True while the slot shows a launcher.</summary>
    public bool IsBound => _bound;

    public void SetlauncherInfo(ProjectileLauncherInfo info)
    {
        BlackImage.GameObject.SetActive(false);
        iconImage.Sprite = LookUp(info.Icon);
        // An image without a sprite draws a plain block: a launcher whose icon is missing shows none instead.
        iconImage.GameObject.SetActive(iconImage.Sprite != null);
        _type = info.type;
        _isInfinite = info.IsInfiniteProjectile;
        infinityIcon.GameObject.SetActive(_isInfinite);
        countText.GameObject.SetActive(!_isInfinite);
        if (_isInfinite)
            FadeImage.GameObject.SetActive(false);
        button.OnClick.RemoveListener(OnClickButton);
        button.OnClick.AddListener(OnClickButton);
        _bound = true;
    }

    public void OnSelectLauncher(IProjectileLauncher launcher) =>
        OutLineImage.Color = launcher.GetProjectileLauncherType() == _type ? SelectedColor : UnselectedColor;

    /// <summary>For this slot's finite launcher: the count, and the fade exactly while the count is at most 0.</summary>
    public void SetLaunchersCount(IProjectileLauncher launcher, int count)
    {
        if (launcher.GetProjectileLauncherType() != _type || launcher.LauncherInfo is { IsInfiniteProjectile: true })
            return;
        var exhausted = count <= 0;
        FadeImage.GameObject.SetActive(exhausted);
        countText.Color = exhausted ? CountNegativeColor : CountPositiveColor;
        countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickButton() => OnClick?.Invoke(_type);

    /// <summary>Covers the slot and stops its clicks.</summary>
    public void DoReset()
    {
        BlackImage.GameObject.SetActive(true);
        button.OnClick.RemoveAllListeners();
        _bound = false;
    }

    private VectorSprite? LookUp(string icon) =>
        sprites != null && sprites.TryGet(icon, out var sprite) ? sprite : null;
}
