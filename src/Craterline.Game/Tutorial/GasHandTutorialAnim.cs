using Craterline.Engine.Scene;

namespace Craterline.Game.Tutorial;

/// <summary>The drive hand's own component: its start and per-frame callbacks do nothing (the hand's stroke is a <see cref="TutorialHandAnim"/>).</summary>
public sealed class GasHandTutorialAnim : Component
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
