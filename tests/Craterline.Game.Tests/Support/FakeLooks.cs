/*
 * Builds real skin and colour managers over two skins and three colours, with a NullSkinController
 * behind them, and serves as the name source too. Selector hands the same two managers to the
 * player's and the bots' visual selection.
 */
using Craterline.Game.Battle.Teams;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Vehicle;
using R3;

namespace Craterline.Game.Tests.Support;

/// <summary>Skins, colours and names for match data, without any tank template behind them.</summary>
public sealed class FakeLooks : INameSelector
{
    public FakeLooks()
    {
        // The skin data wraps null, so these skins only suit code that does not reach into it.
        var skins = new[] { new VehicleSkin(new SkinData(null!)), new VehicleSkin(new SkinData(null!)) };
        var colors = new[] { new VehicleColor(new ColorData(new ColorSet())), new VehicleColor(new ColorData(new ColorSet())), new VehicleColor(new ColorData(new ColorSet())) };
        Skins = new PlayerSkinManager(new NullSkinController(), skins);
        Colors = new PlayerColorManager(new NullSkinController(), colors);
    }

    public PlayerSkinManager Skins { get; }

    public PlayerColorManager Colors { get; }

    public ReactiveProperty<string> PlayerName { get; } = new("Ace");

    public int BotNamesDrawn { get; private set; }

    /// <summary>
    /// Increments before use, so the names run Bot1, Bot2 and on, and BotNamesDrawn equals the last
    /// number.
    /// </summary>
    public string GetRandomName() => "Bot" + ++BotNamesDrawn;

    public string GetRandomNameWithRepeat() => "Bot";

    public VehicleVisualSelector Selector(Craterline.Engine.Services.IRandomSource random) =>
        new(Skins, Colors, new BotVisualSelector(Skins, Colors, random));
}
