using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>A drive input the test sets directly.</summary>
public sealed class SettableMoveInput : IVehicleMoveInput
{
    public float Value { get; set; }

    public float GetInput() => Value;
}
