/*
 * Reads screen rectangles from scene objects and asserts that each lies within the screen and that
 * no two overlap, naming the offenders on failure.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Tests.Support;

/// <summary>Checks that named on-screen rectangles stay on a screen and never overlap one another.</summary>
public static class ScreenLayout
{
    /// <summary>
    /// The object must carry a RectTransform; without one this throws a NullReferenceException.
    /// </summary>
    public static UiRect Rect(Component component) => component.GetComponent<RectTransform>()!.ScreenRect;

    public static UiRect Rect(Transform transform) => transform.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    public static void AssertOnScreenApart(IReadOnlyList<(string Name, UiRect Rect)> shown, float width, float height)
    {
        foreach (var (name, rect) in shown)
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Max.X <= width && rect.Max.Y <= height, $"{name} {rect} leaves the {width}x{height} screen");
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(shown[i].Rect, shown[j].Rect), $"{shown[i].Name} {shown[i].Rect} overlaps {shown[j].Name} {shown[j].Rect}");
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one ending at X 10 and another starting at
    /// 10 do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
