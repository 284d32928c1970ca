namespace Craterline.Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
public enum TweenState
{
    /// <summary>Created, waiting for its delay or its first update.</summary>
    Waiting,

    /// <summary>Moving its value.</summary>
    Running,

    /// <summary>Reached its end value; its complete callback has run.</summary>
    Completed,

    /// <summary>Stopped before its end (or jumped to it by a completing kill); its kill callback has run.</summary>
    Killed,
}
