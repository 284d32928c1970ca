namespace Craterline.Game.Ground;

/// <summary>Which way round to walk to a point of the ground, and that point.</summary>
public sealed class OptimalPathInfo
{
    /// <summary>+1 toward lower ring indices, −1 toward higher ones.</summary>
    public int direction;

    /// <summary>The point to walk to, with its ring index.</summary>
    public PointInfo pointInfo;

    /// <summary>The direction and the point.</summary>
    public OptimalPathInfo(int direction, PointInfo pointInfo)
    {
        this.direction = direction;
        this.pointInfo = pointInfo;
    }
}
