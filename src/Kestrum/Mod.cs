namespace Kestrum;

/// <summary>Index wrapping for outlines, whose first point is never repeated at the end.</summary>
public static class Mod
{
    /// <summary>
    /// Floored remainder a − b·⌊a / b⌋, so that −1 wraps to b − 1. For b &gt; 0 the result lies in 0..b−1.
    /// </summary>
    /// <remarks>
    /// The quotient is taken in single precision, as the outline code always has; it is exact for the
    /// index sizes outlines reach (|a| well below 2^24).
    /// </remarks>
    public static int get(int a, int b) => a - b * (int)MathF.Floor((float)a / b);
}
