namespace Craterline.Game.Vehicle;

/// <summary>A bot's tank; its death counts as an enemy's death.</summary>
public abstract class BotVehicle : Vehicle
{
}
