using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>The component at the root of a tank skin.</summary>
public class VehicleVisual : MonoDestroyable
{
}
