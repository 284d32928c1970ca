namespace Craterline.Engine.Tweening;

/// <summary>Maps a tween's linear progress to eased progress.</summary>
public static class Easing
{
    // Overshoot of OutBack: about 10% past the end at its peak.
    private const float BackOvershoot = 1.70158f;

    /// <summary>Eased progress for linear progress t; t is clamped to 0..1, so every ease starts at 0 and ends at 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - (u * u * u);
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }

                var u = 1f - t;
                return 1f - (4f * u * u * u);
            }
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
            {
                var u = 1f - t;
                return MathF.Sqrt(1f - (u * u));
            }
            case Ease.InOutCirc:
            {
                if (t < 0.5f)
                {
                    var d = 2f * t;
                    return 0.5f * (1f - MathF.Sqrt(1f - (d * d)));
                }

                var e = 2f * (1f - t);
                return 1f - (0.5f * (1f - MathF.Sqrt(1f - (e * e))));
            }
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
            }
            default:
                // An ease value cast from a bad number: behave as the default rather than throw mid-frame.
                return t * (2f - t);
        }
    }
}
