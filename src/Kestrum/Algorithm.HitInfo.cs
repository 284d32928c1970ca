using System.Numerics;

namespace Kestrum;

public static partial class Algorithm
{
    /// <summary>One crossing of an outline edge with an edge of the cutting polygon.</summary>
    public readonly struct HitInfo
    {
        /// <summary>Where the two edges cross.</summary>
        public readonly Vector2 hitPoint;

        /// <summary>The edge of the outline A.</summary>
        public readonly int aIndex;

        /// <summary>The edge of the cutting polygon B.</summary>
        public readonly int bIndex;

        /// <summary>The crossing's number in order of discovery, from 0; chains refer to crossings by it.</summary>
        public readonly int i;

        /// <summary>Records a crossing.</summary>
        public HitInfo(Vector2 hitPoint, int aIndex, int bIndex, int i)
        {
            this.hitPoint = hitPoint;
            this.aIndex = aIndex;
            this.bIndex = bIndex;
            this.i = i;
        }
    }
}
