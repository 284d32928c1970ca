namespace Craterline.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, quadratic.</summary>
    InQuad,

    /// <summary>Ends slow, quadratic: the default of every tween.</summary>
    OutQuad,

    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,

    /// <summary>Starts slow, cubic.</summary>
    InCubic,

    /// <summary>Ends slow, cubic.</summary>
    OutCubic,

    /// <summary>Slow at both ends, cubic.</summary>
    InOutCubic,

    /// <summary>Starts slow along a quarter circle.</summary>
    InCirc,

    /// <summary>Ends slow along a quarter circle: a fast pop that settles.</summary>
    OutCirc,

    /// <summary>Slow at both ends along quarter circles.</summary>
    InOutCirc,

    /// <summary>Starts slow, sine.</summary>
    InSine,

    /// <summary>Ends slow, sine.</summary>
    OutSine,

    /// <summary>Slow at both ends, sine.</summary>
    InOutSine,

    /// <summary>Overshoots the end a little, then settles back.</summary>
    OutBack,
}
