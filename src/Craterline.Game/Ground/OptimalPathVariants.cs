namespace Craterline.Game.Ground;

/// <summary>The two walks between the same two points of a ground, one each way round.</summary>
public struct OptimalPathVariants
{
    /// <summary>The walk toward lower ring indices (direction +1).</summary>
    public OptimalPath forwardPath;

    /// <summary>The walk toward higher ring indices (direction −1).</summary>
    public OptimalPath backwardPath;

    /// <summary>Both walks.</summary>
    public OptimalPathVariants(OptimalPath forwardPath, OptimalPath backwardPath)
    {
        this.forwardPath = forwardPath;
        this.backwardPath = backwardPath;
    }
}
