using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tutorial;

/// <summary>
/// Puts the tutorial's fake big-rocket button over the weapon panel's slot that shows the big rocket each time the
/// mask over the panel is shown: the slot order follows the side's launchers, so it is found, not laid out.
/// </summary>
public sealed class BigRocketSlotCover : Component
{
    // Scene data.
    public RectTransform fakeButton = null!;
    public IReadOnlyList<WeaponSelectorButton> slots = [];
    public ProjectileLauncherType launcher = ProjectileLauncherType.BigRocketLauncher;

    protected override void OnEnable()
    {
        foreach (var slot in slots)
        {
            if (!slot.IsBound || slot.LauncherType != launcher)
                continue;
            fakeButton.ScreenPosition = slot.GetComponent<RectTransform>()!.ScreenPosition;
            return;
        }

        Scene.Log.Warning($"battle tutorial: no weapon slot shows the {launcher}; the fake button stays where it was laid out");
    }
}
