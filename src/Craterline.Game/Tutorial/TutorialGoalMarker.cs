using Craterline.Engine.Ui;
using Craterline.Engine.Scene;

namespace Craterline.Game.Tutorial;

/// <summary>Part of the drive hand: a pointer that stands over the level's goal point in the world while the drive step shows it.</summary>
public sealed class TutorialGoalMarker : Component
{
    // Scene data.
    public WorldAnchor anchor = null!;

    /// <summary>Where the goal is found; set when the tutorial is initialised.</summary>
    public GasTutorialInfoGetter? info;

    protected override void OnEnable()
    {
        var goal = info?.GetVehicleGoal();
        anchor.Target = goal;
        // No goal to point at: the pointer would hang wherever it was laid out.
        GameObject.SetActive(goal is not null);
    }
}
