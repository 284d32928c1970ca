using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai.Ballistics;

/// <summary>Prints the two launch angles that reach the target at launch speed <see cref="f2"/>, or that none does. A development aid.</summary>
public class FireAbilityCheckerMono : Component
{
    public Transform? target;

    /// <summary>Launch speed.</summary>
    public float f2 = 20f;

    /// <summary>The lines the last check printed.</summary>
    public string LastReport { get; private set; } = string.Empty;

    /// <summary>Logs the steep and the flat angle in degrees, or that the target is out of reach.</summary>
    public void Check()
    {
        if (target is null)
            return;
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = new Vector2(target.Position.X, target.Position.Y);
        LastReport = FireAbilityChecker.FindOptimalAngles(from, to, f2, out float angle1, out float angle2)
            ? "Угол 1: " + angle1 + " градусов\nУгол 2: " + angle2 + " градусов"
            : "Цель недосягаема для данного начального импульса.";
        foreach (var line in LastReport.Split('\n'))
            Scene.Log.Debug(line);
    }

    /// <summary>The same as <see cref="Check"/>.</summary>
    public void Check2() => Check();
}
