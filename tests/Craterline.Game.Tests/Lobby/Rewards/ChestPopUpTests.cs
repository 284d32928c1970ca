using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;

namespace Craterline.Game.Tests.Lobby.Rewards;

public sealed class ChestPopUpTests
{
    [Fact]
    public void The_first_chest_pops_up_its_granted_rewards_which_grow_in_one_by_one_before_continue_closes_it()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3 });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        var coins = root.Wallet.GetCurrency(Craterline.Game.Lobby.CurrencyType.Coins);

        root.Chests.AddChestPoint();

        Assert.Equal(coins + 100, root.Wallet.GetCurrency(Craterline.Game.Lobby.CurrencyType.Coins));
        var popUp = Assert.Single(root.ChestPresenter.OpenPopUps);
        Assert.Equal(["100", "", "2", "2"], popUp.Cells.Select(c => c.countContainer.ActiveSelf ? c.rewardCountText.Value : ""));
        Assert.Equal(("COINS", "Frag Grenade"), (popUp.Cells[0].nametext!.Value, popUp.Cells[2].nametext!.Value));
        // The colour's cell shows the colour on its disc; the other icons keep their own colours.
        var colour = root.Colors.Skins.Single(c => c.Name == popUp.Cells[1].nametext!.Value);
        Assert.Equal((colour.ColorData.ColorSet.mainColor, Color.White), (popUp.Cells[1].icon.Color, popUp.Cells[0].icon.Color));
        Assert.All(popUp.Cells, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));

        popUp.openButton.OnClick.Invoke();
        host.RunUntil(() => popUp.continueButton.GameObject.ActiveSelf, 10);
        Assert.All(popUp.Cells, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));

        popUp.continueButton.OnClick.Invoke();
        host.Step();
        Assert.Empty(root.ChestPresenter.OpenPopUps);
        Assert.True(popUp.IsDestroyed);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }
}
