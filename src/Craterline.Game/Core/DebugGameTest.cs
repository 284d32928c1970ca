using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>A development aid with no behaviour of its own: a place to hang ad-hoc checks while debugging.</summary>
public class DebugGameTest : Component
{
}
