/*
 * Orders league ranks and measures the distance between them. CompareTo holds the ordering rule,
 * which CompareRanks and the relational operators reuse, while Equals tests the same two fields,
 * so equality and order agree. GetRankDifference does its own arithmetic instead, and its sign
 * matches the order only while two ranks' divisions differ by less than DivisionsPerLeague.
 */
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby;

/// <summary>A league rank: the league first, then the division within it.</summary>
public struct RankInfo : IComparable<RankInfo>, IEquatable<RankInfo>
{
    public int leagueIndex;

    /// <summary>
    /// Higher is better, but it counts in comparisons only between equal leagues. From league 1,
    /// division 2 to league 2, division 0 the difference is (0 - 2) + 3 * 1 = 1.
    /// </summary>
    public int devisionIndex;

    public RankInfo(int leagueIndex, int devisionIndex)
    {
        this.leagueIndex = leagueIndex;
        this.devisionIndex = devisionIndex;
    }

    /// <summary>Divisions per league in the rank arithmetic.</summary>
    public const int DivisionsPerLeague = 3;

    /// <summary>How <paramref name="newRankInfo"/> stands to this rank: the league decides, then the division.</summary>
    public readonly CompareResults CompareRanks(RankInfo newRankInfo)
    {
        // The new rank is the left side, so a positive order means a rise: from (1, 2) to (2, 0)
        // the league decides and gives RankUp.
        var order = newRankInfo.CompareTo(this);
        return order == 0 ? CompareResults.RankStay : order > 0 ? CompareResults.RankUp : CompareResults.RankDown;
    }

    /// <summary>Divisions from this rank to <paramref name="newRankInfo"/>, negative downwards.</summary>
    public readonly int GetRankDifference(RankInfo newRankInfo) =>
        (newRankInfo.devisionIndex - devisionIndex) + (DivisionsPerLeague * (newRankInfo.leagueIndex - leagueIndex));

    public readonly int CompareTo(RankInfo other)
    {
        int byLeague = leagueIndex.CompareTo(other.leagueIndex);
        return byLeague != 0 ? byLeague : devisionIndex.CompareTo(other.devisionIndex);
    }

    public readonly bool Equals(RankInfo other) => leagueIndex == other.leagueIndex && devisionIndex == other.devisionIndex;

    public override readonly bool Equals(object? obj) => obj is RankInfo other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(leagueIndex, devisionIndex);

    public override readonly string ToString() => $"league {leagueIndex}, division {devisionIndex}";

    public static bool operator ==(RankInfo a, RankInfo b) => a.Equals(b);

    public static bool operator !=(RankInfo a, RankInfo b) => !a.Equals(b);

    public static bool operator <(RankInfo a, RankInfo b) => a.CompareTo(b) < 0;

    public static bool operator >(RankInfo a, RankInfo b) => a.CompareTo(b) > 0;

    public static bool operator <=(RankInfo a, RankInfo b) => a.CompareTo(b) <= 0;

    public static bool operator >=(RankInfo a, RankInfo b) => a.CompareTo(b) >= 0;
}
