namespace Craterline.Game.Vehicle;

/// <summary>Switches a tank on at its turn start and off at its turn end.</summary>
public interface IActivatable
{
    void Activate(bool value);
}
