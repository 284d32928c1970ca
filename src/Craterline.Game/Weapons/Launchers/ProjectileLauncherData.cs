namespace Craterline.Game.Weapons.Launchers;

/// <summary>One launcher in a battle inventory: its charges left, and for the lobby's shop its purchases and current price.</summary>
public class ProjectileLauncherData
{
    /// <summary>Charges left; never below 0.</summary>
    public int count;

    public IProjectileLauncher _projectileLauncher;

    public int PurchaseCount;

    /// <summary>Coins the next charge costs; 0 for an inventory built for a battle.</summary>
    public float Price;

    /// <summary>A battle's entry: the price stays 0.</summary>
    public ProjectileLauncherData(int count, IProjectileLauncher projectileLauncher)
    {
        ArgumentNullException.ThrowIfNull(projectileLauncher);
        this.count = Math.Max(0, count);
        _projectileLauncher = projectileLauncher;
    }

    /// <summary>A shop entry with the price after <paramref name="purchaseCount"/> purchases.</summary>
    public ProjectileLauncherData(int count, IProjectileLauncher projectileLauncher, int purchaseCount)
        : this(count, projectileLauncher)
    {
        ChangePurchaseCount(purchaseCount);
    }

    public bool IsInfiniteProjectile => _projectileLauncher.LauncherInfo?.IsInfiniteProjectile ?? false;

    /// <summary>Infinite, or charges left.</summary>
    public bool CanSelectProjectileLauncher => IsInfiniteProjectile || count > 0;

    /// <summary>Adds charges (a negative value takes some away, never below 0); infinite launchers keep their count.</summary>
    public void IncreaseCount(int value)
    {
        if (IsInfiniteProjectile)
            return;
        count = (int)Math.Clamp((long)count + value, 0, int.MaxValue);
    }

    /// <summary>Uses up one charge; infinite launchers keep their count.</summary>
    public void DecreaseCount()
    {
        if (!IsInfiniteProjectile && count > 0)
            count--;
    }

    /// <summary>
    /// Sets the purchases made and the price of the next charge: the base price before any purchase,
    /// otherwise price × multiplier^purchases, capped at the maximum price.
    /// </summary>
    public void ChangePurchaseCount(int value)
    {
        PurchaseCount = Math.Max(0, value);
        var info = _projectileLauncher.LauncherInfo;
        if (info == null)
        {
            Price = 0f;
            return;
        }
        Price = PurchaseCount == 0
            ? info.price
            : (float)Math.Min(info.price * Math.Pow(info.priceMultiplier, PurchaseCount), info.MaxPrice);
    }
}
