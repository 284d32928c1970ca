using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.BattleUi.Layout;

namespace Craterline.Game.Tutorial.Layout;

/// <summary>The tutorials' pointing hands: a hand pointing down at a spot, its hint on a strip above it, and its stroke.</summary>
public static class TutorialHands
{
    /// <summary>The hand's size; its fingertip is at the middle of its lower edge.</summary>
    public static readonly Vector2 HandSize = new(120f, 156f);

    /// <summary>A hint's strip: wide enough for the longest hint at <see cref="HintFontSize"/>.</summary>
    public static readonly Vector2 HintSize = new(700f, 84f);

    /// <summary>Hint text size at the reference: about 26 px at 1280×720.</summary>
    public const float HintFontSize = 40f;

    /// <summary>The hand's skin colour.</summary>
    public static readonly Color Skin = Color.ParseHex("#FFE2C4");

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The middle of <paramref name="rect"/>'s upper edge, in its own anchored coordinates: where a hand points at it from above.</summary>
    public static Vector2 TopOf(RectTransform rect) =>
        rect.AnchoredPosition + new Vector2((0.5f - rect.Pivot.X) * rect.SizeDelta.X, (1f - rect.Pivot.Y) * rect.SizeDelta.Y);

    /// <summary>
    /// A hand pointing down at <paramref name="tip"/> (anchored at <paramref name="anchor"/>) with its hint above it,
    /// moving along <paramref name="motion"/> once every <paramref name="period"/> seconds; hidden.
    /// <paramref name="hintCentre"/>, when given, puts the hint's centre there from the tip instead of above the hand.
    /// </summary>
    public static Transform Create(Transform parent, string name, Vector2 anchor, Vector2 tip, string hint, Vector2 motion, float period, SpriteLibrary sprites, Vector2 hintShift = default, Vector2? hintCentre = null)
    {
        var group = UiObjects.CreateElement(parent, name, anchor, Vector2.One, tip);
        group.Pivot = Centre;
        var finger = UiObjects.CreateImage(group.Transform, "Hand", Centre, HandSize, Vector2.Zero, Skin, sprites.Get("ui_hand"));
        finger.RectTransform.Pivot = new Vector2(0.47f, 0f);
        finger.RaycastTarget = false;
        var above = hintShift + new Vector2(0f, HandSize.Y + Math.Max(0f, motion.Y) + 20f + (HintSize.Y / 2f));
        var strip = UiObjects.CreateImage(group.Transform, "Hint", Centre, HintSize, hintCentre ?? above, HudArt.PanelBack, sprites.Get("ui_pill"));
        strip.RectTransform.Pivot = Centre;
        strip.RaycastTarget = false;
        var text = UiObjects.CreateText(strip.Transform, "Text", Centre, HintSize - new Vector2(40f, 0f), Vector2.Zero, hint, HintFontSize, HudArt.Text);
        text.RectTransform.Pivot = Centre;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Bold = true;
        // Hidden before the animation is added, so it first wakes with its hand in place.
        group.GameObject.SetActive(false);
        var anim = group.GameObject.AddComponent<TutorialHandAnim>();
        anim.hand = finger.RectTransform;
        anim.motion = motion;
        anim.period = period;
        return group.Transform;
    }
}
