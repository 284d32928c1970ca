using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.BattleUi.DamageNumbers;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Lobby.Settings;

namespace Craterline.Game.BattleUi.Layout;

/// <summary>The battle's screen built by <see cref="BattleHudBuilder"/>: every view the composition root wires.</summary>
public sealed class BattleHud
{
    public required Canvas Canvas { get; init; }

    public required UiJoysticControlPanel ControlPanel { get; init; }

    public required UiPlayerTurnLabel TurnLabel { get; init; }

    public required UiFuelIndicator FuelIndicator { get; init; }

    public required InventoryPanel WeaponPanel { get; init; }

    public required IReadOnlyList<WeaponSelectorButton> WeaponButtons { get; init; }

    public required WeaponInventoryButton WeaponButton { get; init; }

    public required SettingsPanel SettingsPanel { get; init; }

    public required InteruptGamePanel InterruptPanel { get; init; }

    /// <summary>The settings window's sound switch.</summary>
    public required SettingsButton SoundButton { get; init; }

    /// <summary>The settings window's vibration switch.</summary>
    public required SettingsButton VibrationButton { get; init; }

    /// <summary>Where the tank widgets go: below every control.</summary>
    public required Transform VehicleInfoParent { get; init; }

    public required ITemplate<UiVehicleInfo> VehicleInfoTemplate { get; init; }

    /// <summary>Where the damage numbers live in the world.</summary>
    public required Transform DamageNumberParent { get; init; }

    public required ITemplate<DamageFx> DamageNumberTemplate { get; init; }
}
