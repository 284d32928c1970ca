namespace Craterline.Engine.Physics;

/// <summary>
/// Where a polygon piece's engine fixture sits in its collider's list. A decomposition that keeps a piece
/// from one rebuild to the next hands back the same slot, so the collider finds the piece's fixture at once
/// instead of looking it up by its vertices.
/// </summary>
internal sealed class PieceSlot
{
    /// <summary>Index of the piece's fixture in the owning collider's list (checked before use: it may be stale).</summary>
    public int Index = -1;
}
