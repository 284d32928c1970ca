/*
 * Pairs a launcher's info with a number of charges; the icon and name come from that info, and
 * Accept picks the visitor's overload for launcher charges.
 */
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>Charges of one launcher.</summary>
public sealed class ProjectileLauncherRewardItem : MultipleRewardItem
{
    public readonly ProjectileLauncherInfo launcherInfo;

    public ProjectileLauncherRewardItem(ProjectileLauncherInfo launcherInfo, int amount)
        : base(launcherInfo.Icon, launcherInfo.Name, amount)
    {
        this.launcherInfo = launcherInfo;
    }

    public override void Accept(IRewardItemVisitor visitor) => visitor.Visit(this);
}
