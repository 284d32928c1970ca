namespace Craterline.Game.Vehicle;

/// <summary>Every tank skin and colour set (<c>content/data/vehicleLooks.json</c>), in the order the shop lists them.</summary>
public sealed class VehicleLooks
{
    public List<VehicleSkinRecord> skins = new();

    public List<ColorSetRecord> colors = new();

    /// <exception cref="KeyNotFoundException">No skin of that name.</exception>
    public VehicleSkinRecord Skin(string name) =>
        skins.FirstOrDefault(s => s.name == name) ?? throw new KeyNotFoundException($"no tank skin named '{name}'");

    /// <exception cref="KeyNotFoundException">No colour set of that name.</exception>
    public ColorSetRecord Color(string name) =>
        colors.FirstOrDefault(c => c.name == name) ?? throw new KeyNotFoundException($"no colour set named '{name}'");
}
