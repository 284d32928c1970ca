using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Tutorial;

/// <summary>
/// A pointing hand's animation: the hand moves from its resting place along <see cref="motion"/> and back, once
/// every <see cref="period"/> seconds: a short stroke reads as a tap, a long one as a drag.
/// </summary>
public sealed class TutorialHandAnim : Component
{
    // Scene data.
    public RectTransform hand = null!;

    /// <summary>Canvas units from the resting place to the far end of the stroke.</summary>
    public Vector2 motion = new(0f, 30f);

    /// <summary>Seconds of one stroke out and back.</summary>
    public float period = 1f;

    private Vector2 _rest;
    private float _time;

    protected override void Awake() => _rest = hand.AnchoredPosition;

    protected override void OnEnable()
    {
        _time = 0f;
        hand.AnchoredPosition = _rest;
    }

    protected override void Update()
    {
        _time = (_time + Scene.Time.DeltaTime) % period;
        // 0 at rest, 1 at the far end: eased both ways, so the hand pauses where it points.
        var t = 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * _time / period));
        hand.AnchoredPosition = _rest + (motion * t);
    }
}
