/*
 * Ranks compare by league and then division through CompareTo, which the four ordering operators
 * call, while the equality members rest on the typed Equals; both read the same two fields, so
 * CompareTo returns 0 exactly when Equals is true.
 */
namespace Craterline.Game.Lobby;

/// <summary>A league rank: the league first, then the division within it.</summary>
public struct RankInfo : IComparable<RankInfo>, IEquatable<RankInfo>
{
    public int leagueIndex;

    public int devisionIndex;

    public RankInfo(int leagueIndex, int devisionIndex)
    {
        this.leagueIndex = leagueIndex;
        this.devisionIndex = devisionIndex;
    }

    public readonly int CompareTo(RankInfo other)
    {
        int byLeague = leagueIndex.CompareTo(other.leagueIndex);
        // The division only breaks ties: league 2, division 0 ranks above league 1, division 5.
        return byLeague != 0 ? byLeague : devisionIndex.CompareTo(other.devisionIndex);
    }

    public readonly bool Equals(RankInfo other) => leagueIndex == other.leagueIndex && devisionIndex == other.devisionIndex;

    public override readonly bool Equals(object? obj) => obj is RankInfo other && Equals(other);

    /// <summary>
    /// Must hash the same fields as Equals; values are seeded per process, so they can't be saved.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(leagueIndex, devisionIndex);

    public override readonly string ToString() => $"league {leagueIndex}, division {devisionIndex}";

    public static bool operator ==(RankInfo a, RankInfo b) => a.Equals(b);

    public static bool operator !=(RankInfo a, RankInfo b) => !a.Equals(b);

    public static bool operator <(RankInfo a, RankInfo b) => a.CompareTo(b) < 0;

    public static bool operator >(RankInfo a, RankInfo b) => a.CompareTo(b) > 0;

    public static bool operator <=(RankInfo a, RankInfo b) => a.CompareTo(b) <= 0;

    public static bool operator >=(RankInfo a, RankInfo b) => a.CompareTo(b) >= 0;
}
