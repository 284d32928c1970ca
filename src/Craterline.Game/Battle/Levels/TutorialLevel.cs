using Craterline.Engine.Scene;

namespace Craterline.Game.Battle.Levels;

/// <summary>A level of the tutorial battle: it adds the point the tutorial's drive step sends the player's tank to.</summary>
public sealed class TutorialLevel : Level
{
    /// <summary>The goal of the drive step.</summary>
    public Transform? VehicleTutorialGoalPoint;
}
