using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>
/// The slot through which grounds find the battle's ground registry. One per scene (held in the scene's
/// services rather than a static, so scenes run side by side); the composition root fills it at start-up.
/// </summary>
public sealed class GroundManagerHolderHelper
{
    /// <summary>The registry grounds register with; null until set.</summary>
    public IGroundManager? manager;

    /// <summary>The slot of <paramref name="scene"/>, made empty on first use.</summary>
    public static GroundManagerHolderHelper Of(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Services.TryGet<GroundManagerHolderHelper>(out var holder))
        {
            holder = new GroundManagerHolderHelper();
            scene.Services.Set(holder);
        }
        return holder;
    }

    /// <summary>Fills the slot.</summary>
    public void Setmanager(IGroundManager managerN) => manager = managerN;
}
