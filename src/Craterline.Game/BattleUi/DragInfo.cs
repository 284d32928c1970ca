using System.Numerics;

namespace Craterline.Game.BattleUi;

/// <summary>
/// The aim record: the cannon's aim direction in world orientation (zero: no aim input this frame) and the
/// fraction 0..1 of the cannon's force range to fire with. Written by the aim stick and by the bot.
/// </summary>
public class DragInfo
{
    public Vector2 direction;
    public float distanceFromCenter;

    public DragInfo(Vector2 direction, float distanceFromCenter)
    {
        this.direction = direction;
        this.distanceFromCenter = distanceFromCenter;
    }

    /// <summary>No aim: zero direction, zero distance.</summary>
    public void Reset()
    {
        direction = Vector2.Zero;
        distanceFromCenter = 0f;
    }
}
