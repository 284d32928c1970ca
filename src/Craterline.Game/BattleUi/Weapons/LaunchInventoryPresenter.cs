/*
 * Connects one launcher inventory at a time to the slot buttons, the selected-weapon button and
 * the panel. An assigned inventory goes through SetInventoryInfo, which unbinds the previous one,
 * fills the slots and subscribes to the new one. A tapped slot only asks the inventory to select;
 * the inventory's selection event then updates the selected-weapon button and closes the panel.
 */
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.BattleUi.Weapons;

/// <summary>
/// Binds the weapon HUD to the acting player side's launcher inventory: the i-th slot shows the i-th launcher of the
/// inventory's table, the selected-weapon button shows the selection, a tapped slot selects its launcher.
/// </summary>
public class LaunchInventoryPresenter : IInventoryPresenter
{
    private readonly List<WeaponSelectorButton> _buttons;
    private readonly IInventoryButton _inventoryButton;
    private readonly IUiPanel _panel;
    private IUiLauncherInventoryModel? _inventory;

    public LaunchInventoryPresenter(ILaunchInventoryModel launchInventoryModel, IEnumerable<WeaponSelectorButton> buttons, IInventoryButton inventoryButton, IUiPanel panel)
    {
        _buttons = buttons.ToList();
        _inventoryButton = inventoryButton;
        _panel = panel;
        launchInventoryModel.OnLaunchInventoryAssigned += SetInventoryInfo;
        _inventoryButton.OnClick += () => _panel.Show(true);
        _panel.Show(false);
    }

    /// <summary>The inventory shown now, or none.</summary>
    public IUiLauncherInventoryModel? Inventory => _inventory;

    public void SetInventoryInfo(IUiLauncherInventoryModel? inventory)
    {
        // Must run while _inventory still holds the old inventory, because the handlers are
        // removed from that object. It also keeps handlers from doubling when the same inventory
        // is assigned again.
        DoReset();
        _inventory = inventory;
        if (inventory == null)
            return;
        var selected = inventory.selectedLauncher;
        var i = 0;
        foreach (var (_, data) in inventory.LaunchInfo)
        {
            // Launchers beyond the last slot are not shown: with 8 buttons and 10 launchers, the
            // last two are left out.
            if (i >= _buttons.Count)
                break;
            // The index moves on even if this launcher is skipped below, so later launchers keep
            // their table position.
            var button = _buttons[i++];
            var launcher = data._projectileLauncher;
            if (launcher.LauncherInfo is not { } info)
                continue; // a launcher without its record cannot be shown; its slot stays covered
            button.SetlauncherInfo(info);
            inventory.OnProjectileLauncherSelected += button.OnSelectLauncher;
            inventory.OnProjectileLauncherCountChanged += button.SetLaunchersCount;
            // The subscriptions above report later changes, so the present selection is passed on
            // by hand.
            if (selected != null)
                button.OnSelectLauncher(selected);
            button.SetLaunchersCount(launcher, data.count);
            button.OnClick += SelectLauncher;
        }

        inventory.OnProjectileLauncherSelected += OnLauncherSelected;
        // The selected weapon's charges follow every shot, not only the last selection.
        inventory.OnProjectileLauncherCountChanged += _inventoryButton.SetLaunchersCount;
        if (selected != null)
            OnLauncherSelected(selected);
    }

    public void DoReset()
    {
        _panel.Show(false);
        if (_inventory != null)
        {
            _inventory.OnProjectileLauncherSelected -= OnLauncherSelected;
            _inventory.OnProjectileLauncherCountChanged -= _inventoryButton.SetLaunchersCount;
            // Covers slots that were never bound too; removing a handler that is not subscribed
            // does nothing.
            foreach (var button in _buttons)
            {
                _inventory.OnProjectileLauncherSelected -= button.OnSelectLauncher;
                _inventory.OnProjectileLauncherCountChanged -= button.SetLaunchersCount;
                button.OnClick -= SelectLauncher;
            }
        }

        foreach (var button in _buttons)
            button.DoReset();
        _inventory = null;
    }

    /// <summary>
    /// Does nothing while no inventory is bound.
    /// </summary>
    public void SelectLauncher(ProjectileLauncherType type) => _inventory?.SelectProjectileLauncher(type);

    private void OnLauncherSelected(IProjectileLauncher launcher)
    {
        if (_inventory == null || launcher.LauncherInfo is not { } info)
            return;
        // A launcher missing from the table shows a count of 0.
        var count = _inventory.LaunchInfo.TryGetValue(launcher.GetProjectileLauncherType(), out var data) ? data.count : 0;
        _inventoryButton.SetlauncherInfo(info, count);
        _panel.Show(false);
    }
}
