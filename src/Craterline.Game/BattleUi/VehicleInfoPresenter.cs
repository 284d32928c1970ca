/*
 * Keeps a dictionary of tanks and their widgets in step with the vehicle manager's add and remove
 * events, creating each widget under one shared parent and destroying it when its entry goes.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi;

/// <summary>Gives every registered tank a name-and-HP widget for as long as it is registered.</summary>
public class VehicleInfoPresenter
{
    private readonly ITemplate<UiVehicleInfo> _template;
    private readonly Transform _parent;
    private readonly Dictionary<IVehicle, UiVehicleInfo> _widgets = new();

    /// <summary>
    /// Construct this before tanks are registered: it subscribes to later events and does not read
    /// tanks already there.
    /// </summary>
    public VehicleInfoPresenter(ITemplate<UiVehicleInfo> template, Transform parent, IVehicleManagerModel vehicleManagerModel)
    {
        _template = template;
        _parent = parent;
        vehicleManagerModel.onVehicleAdded += OnVehicleAdded;
        vehicleManagerModel.onVehicleRemoved += OnVehicleRemoved;
    }

    public int Count => _widgets.Count;

    public UiVehicleInfo? GetWidget(IVehicle vehicle) => _widgets.GetValueOrDefault(vehicle);

    private void OnVehicleAdded(IVehicle vehicle)
    {
        // A tank added twice keeps one widget.
        OnVehicleRemoved(vehicle);
        var widget = _parent.GameObject.Scene.Instantiate(_template, _parent);
        // Stored before Init, so the widget can still be found and removed if Init throws.
        _widgets[vehicle] = widget;
        widget.Init(vehicle);
    }

    private void OnVehicleRemoved(IVehicle vehicle)
    {
        if (!_widgets.Remove(vehicle, out var widget))
            return;
        // The entry is already gone here, so a widget destroyed elsewhere needs no more work.
        if (!widget.IsDestroyed)
            widget.Scene.Destroy(widget.GameObject);
    }
}
