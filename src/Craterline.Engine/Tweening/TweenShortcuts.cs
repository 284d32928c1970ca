using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tweening;

/// <summary>
/// Ready-made tweens of the usual properties, each bound to its target (so it dies with it) and made by the
/// target's scene runner: canvas-group fades, scales, moves, image fills, colours and audio volumes.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Fades a canvas group's alpha to a value.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Runner(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration).BindTo(group);

    /// <summary>Fades a graphic's colour alpha to a value.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Runner(graphic).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration).BindTo(graphic);

    /// <summary>Tweens a graphic's colour (alpha included).</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Runner(graphic).To(() => graphic.Color, v => graphic.Color = v, color, duration).BindTo(graphic);

    /// <summary>Tweens an image's fill amount (kept in 0..1).</summary>
    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Runner(image).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration).BindTo(image);

    /// <summary>Tweens a transform's local scale.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Runner(transform.GameObject).To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).BindTo(transform);

    /// <summary>Tweens a transform's world position (for a UI element: its pivot on screen, in pixels).</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform.GameObject).To(() => transform.Position, v => transform.Position = v, position, duration).BindTo(transform);

    /// <summary>Tweens a transform's local position.</summary>
    public static Tweener<Vector3> MoveLocalTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform.GameObject).To(() => transform.LocalPosition, v => transform.LocalPosition = v, position, duration).BindTo(transform);

    /// <summary>Tweens a UI element's anchored position.</summary>
    public static Tweener<Vector2> MoveAnchoredTo(this RectTransform rect, Vector2 position, float duration) =>
        Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration).BindTo(rect);

    /// <summary>Shakes a transform's local scale around its value (see <see cref="PunchTween"/>).</summary>
    public static PunchTween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner(transform.GameObject).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).BindTo(transform);

    /// <summary>Tweens an audio source's volume (kept in 0..1): a music fade.</summary>
    public static Tweener<float> VolumeTo(this AudioSource source, float volume, float duration) =>
        Runner(source).To(() => source.Volume, v => source.Volume = v, volume, duration).BindTo(source);

    /// <summary>Kills the tweens bound to a target; returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => Runner(target).KillTweensOf(target, complete);

    /// <summary>Kills the tweens bound to a transform; returns how many.</summary>
    public static int KillTweens(this Transform target, bool complete = false) => Runner(target.GameObject).KillTweensOf(target, complete);

    private static TweenRunner Runner(Component component) => TweenRunner.Of(component.Scene);

    private static TweenRunner Runner(GameObject gameObject) => TweenRunner.Of(gameObject.Scene);
}
