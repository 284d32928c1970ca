using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi;

/// <summary>
/// The name and HP bar over one tank. It follows the tank's world position through a world anchor; once its tank is
/// destroyed it ignores late updates.
/// </summary>
public class UiVehicleInfo : Component
{
    // Scene data.
    public Text vehicleName = null!;
    public Image HpSlider = null!;
    public WorldAnchor anchor = null!;

    /// <summary>Height of the widget above the tank's origin, in world units.</summary>
    public float worldOffsetY = 1.25f;

    private IVehicle? _vehicle;
    private IStatController? _stats;

    public IVehicle? Vehicle => _vehicle;

    public void Init(IVehicle vehicle)
    {
        Detach();
        _vehicle = vehicle;
        vehicleName.Value = RichTextParser.Escape(vehicle.Name);
        _stats = vehicle.StatController;
        _stats.onStatChange += UpdateHp;
        anchor.Target = vehicle.transform;
        anchor.WorldOffset = new Vector3(0f, worldOffsetY, 0f);
        if (_stats.Stats.TryGetValue(StatType.HP, out var hp))
            UpdateHp(hp);
    }

    /// <summary>HP fill = value over maximum, clamped to 0..1 (an over-heal shows a full bar).</summary>
    public void UpdateHp(IStat stat)
    {
        if (_vehicle == null || _vehicle.IsNull())
            return;
        var fill = stat.MaxValue > 0f ? stat.Value / stat.MaxValue : 0f;
        HpSlider.FillAmount = Math.Clamp(float.IsFinite(fill) ? fill : 0f, 0f, 1f);
    }

    protected override void OnDestroy() => Detach();

    private void Detach()
    {
        if (_stats != null)
            _stats.onStatChange -= UpdateHp;
        _stats = null;
    }
}
