using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Controls a UI subtree as a whole: its alpha multiplies into everything below it (nested groups multiply), and
/// turning off <see cref="BlocksRaycasts"/> or <see cref="Interactable"/> turns them off for the whole subtree.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, clamped to 0..1. Alpha 0 hides it from view but not from the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>When false, nothing in the subtree is hit by the pointer: presses pass through to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and text inputs in the subtree ignore the pointer (they still catch it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of the enabled groups on an object and its ancestors.</summary>
    public static float AlphaOf(GameObject gameObject)
    {
        var alpha = 1f;
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    alpha *= group._alpha;
                }
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled group on the object or an ancestor stops raycasts.</summary>
    public static bool RaycastsReach(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
