using Craterline.Game.Battle.Match;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="DamagableObjectsBalance"/>, for the balance records that carry one.</summary>
public static class DamagableObjectsBalanceRules
{
    /// <summary>At least one kind to draw from, limits of 0 or more, a damage that is a number.</summary>
    public static void Check(DamagableObjectsBalance balance, DataCheck check, string field)
    {
        if (check.NotEmpty($"{field}.damagableObjectType", balance.damagableObjectType))
        {
            for (int i = 0; i < balance.damagableObjectType.Count; i++)
                check.Defined($"{field}.damagableObjectType[{i}]", balance.damagableObjectType[i]);
        }
        check.That(balance.minObjectLimiter >= 0, $"{field}.minObjectLimiter", "must be 0 or more", balance.minObjectLimiter);
        check.That(balance.maxObjectLimiter >= 0, $"{field}.maxObjectLimiter", "must be 0 or more", balance.maxObjectLimiter);
        check.That(float.IsFinite(balance.baseDamage), $"{field}.baseDamage", "must be a number", balance.baseDamage);
    }
}
