using System.Globalization;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>The selected-weapon button: name, icon and charges of the selected launcher; a click opens the weapon panel.</summary>
public class WeaponInventoryButton : MonoDestroyable, IInventoryButton, IGameObject, IResetable
{
    // Scene data.
    public Text weaponName = null!;
    public Button button = null!;
    public Image iconImage = null!;
    public Image infinityIcon = null!;
    public Text countText = null!;

    /// <summary>Where launcher icons are looked up by name.</summary>
    public SpriteLibrary? sprites;

    private ProjectileLauncherType _type;
    private bool _initialised;

    public event Action? OnClick;

    public Engine.Scene.GameObject gameObject => GameObject;

    public Engine.Scene.Transform transform => Transform;

    public ProjectileLauncherType LauncherType => _type;

    public void Init()
    {
        if (_initialised)
            return;
        _initialised = true;
        button.OnClick.AddListener(OnClickInvoke);
    }

    public void OnClickInvoke() => OnClick?.Invoke();

    public void SetlauncherInfo(ProjectileLauncherInfo info, int count)
    {
        weaponName.Value = RichTextParser.Escape(info.Name);
        iconImage.Sprite = sprites != null && sprites.TryGet(info.Icon, out var sprite) ? sprite : null;
        // An image without a sprite draws a plain block: a launcher whose icon is missing shows none instead.
        iconImage.GameObject.SetActive(iconImage.Sprite != null);
        _type = info.type;
        infinityIcon.GameObject.SetActive(info.IsInfiniteProjectile);
        countText.GameObject.SetActive(!info.IsInfiniteProjectile);
        countText.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLaunchersCount(IProjectileLauncher launcher, int count)
    {
        if (launcher.GetProjectileLauncherType() == _type)
            countText.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Nothing to clear: the button keeps its own click wiring and shows the last launcher.</summary>
    public void DoReset()
    {
    }
}
