/*
 * Checks that the AI result records read as "nothing found" in their default state, and that a
 * plan counts as drive-only unless it carries a successful shot.
 */
using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

public class AiRecordsTests
{
    [Fact]
    public void Nothing_found_reads_the_same_however_it_is_made()
    {
        Assert.Equal(default, new AiFireInfo(false));
        Assert.Equal(default(BehaviourResult), new BehaviourResult(false));
        Assert.False(default(OppositeGroundResult).success);
        // A failed shot still names a real launcher, since that is the enum's default value, so
        // callers must look at the success flag before the launcher.
        Assert.Equal(ProjectileLauncherType.RocketLauncher, new AiFireInfo(false).launcherType);
        Assert.Equal(HitMode.Miss, default(AiFireInfo).hitMode);
    }

    [Fact]
    public void A_plan_with_the_default_shot_only_drives()
    {
        var drive = new BehaviourResult(new Vector3(1, 2, 0), Vector3.UnitY, Vector3.UnitX, 1, 3f, default);
        var fire = new BehaviourResult(new Vector3(1, 2, 0), Vector3.UnitY, Vector3.UnitX, 1, 3f,
            new AiFireInfo(0.5f, 20f, ProjectileLauncherType.DrillLauncher, HitMode.Ground));

        Assert.True(drive.Success && drive.IsDriveOnly);
        Assert.True(fire.Success && !fire.IsDriveOnly && fire._fireInfo.sucess);
        Assert.True(new BehaviourResult(true).IsDriveOnly);
    }
}
