using Craterline.Game.Core;

namespace Craterline.Game.Battle.Match;

/// <summary>A stat and a growth rate; a record kept beside the balance data that nothing reads.</summary>
public sealed class TeamStatBalance
{
    public StatType StatType;
    public float Increaserate;
}
