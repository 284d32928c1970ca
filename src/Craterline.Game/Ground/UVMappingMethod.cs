namespace Craterline.Game.Ground;

public partial class Terrain2D
{
    /// <summary>How the edge strip is textured.</summary>
    public enum UVMappingMethod
    {
        /// <summary>U runs along the strip's length.</summary>
        Trail = 0,

        /// <summary>U is the x coordinate.</summary>
        XProjection = 1,

        /// <summary>The strip is split into steep and flat runs; U is y on steep runs and x on flat runs.</summary>
        CubeProjection = 2,
    }

    /// <summary>One run of the edge strip for <see cref="UVMappingMethod.CubeProjection"/>.</summary>
    public struct IndexRange
    {
        /// <summary>The strip point the run starts at.</summary>
        public int startIndex;

        /// <summary>The strip point the run ends at.</summary>
        public int endIndex;

        /// <summary>The run's segments are steep (|dy / dx| &gt; 1).</summary>
        public bool vertical;

        /// <summary>A run from <paramref name="startIndex"/> to <paramref name="endIndex"/>.</summary>
        public IndexRange(int startIndex, int endIndex, bool vertical)
        {
            this.startIndex = startIndex;
            this.endIndex = endIndex;
            this.vertical = vertical;
        }

        /// <summary>
        /// The strip points of the run, from start to end inclusive, stepping forward with wrap over
        /// <paramref name="count"/> points; a run that ends where it starts passes every point and ends on the start again.
        /// </summary>
        public readonly List<int> GetIndexes(int count)
        {
            var indexes = new List<int>();
            AppendIndexes(count, indexes);
            return indexes;
        }

        internal readonly void AppendIndexes(int count, List<int> indexes)
        {
            int k = startIndex;
            indexes.Add(k);
            do
            {
                k = k + 1 == count ? 0 : k + 1;
                indexes.Add(k);
            }
            while (k != endIndex);
        }
    }
}
