using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.SaveWriter;

/// <summary>
/// One save's generation number, written into all ten records (the settings' two switches carry its lowest two bits),
/// so a reader can tell whether the records it finds all come from the same save.
/// </summary>
public static class SaveGeneration
{
    public static readonly ItemData[] Skins = [new("Scout", true), new("Bulldog", false)];

    public static readonly ItemData[] Colors = [new("Azure", true)];

    /// <summary>The generation of the currency record (its coins), the one the wallet writes.</summary>
    public static int Of(SavePipeline loaded) => loaded.Currency.Data.currency[CurrencyType.Coins];

    /// <summary>Writes <paramref name="generation"/> into the records that are saved back as loaded.</summary>
    public static void Stamp(SavePipeline pipeline, int generation)
    {
        pipeline.AmmoInventory.Data.ProjectileSaveDatas[0].Count = generation;
        pipeline.CardInventory.Data.Data[0].level = generation;
        pipeline.SkinInventory.Data.Data[0].Id = $"S{generation}";
        pipeline.ColorInventory.Data.Data[0].Id = $"C{generation}";
        pipeline.LobbyTutorial.Data.step = generation;
        pipeline.GameSettings.Data.MusicEnable = (generation & 1) != 0;
        pipeline.GameSettings.Data.VibrationEnable = (generation & 2) != 0;
        pipeline.League.Data.playerCups = generation;
        pipeline.Reward.Data.chestOpenedCount = generation;
    }

    /// <summary>The keys whose records do not carry <paramref name="generation"/>; empty when all ten come from that save.</summary>
    public static IReadOnlyList<string> Mismatches(SavePipeline loaded, int generation)
    {
        var wrong = new List<string>();
        void Check(string key, bool ok)
        {
            if (!ok)
                wrong.Add(key);
        }

        Check(SaveKeys.AmmoInventory, loaded.AmmoInventory.Data.ProjectileSaveDatas[0].Count == generation);
        Check(SaveKeys.CardInventory, loaded.CardInventory.Data.Data[0].level == generation);
        Check(SaveKeys.SkinInventory, loaded.SkinInventory.Data.Data[0].Id == (generation == 0 ? "Scout" : $"S{generation}"));
        Check(SaveKeys.ColorInventory, loaded.ColorInventory.Data.Data[0].Id == (generation == 0 ? "Azure" : $"C{generation}"));
        Check(SaveKeys.Currency, Of(loaded) == generation);
        Check(SaveKeys.PlayerStatistic, loaded.PlayerStatistic.Data.playersWin == generation && loaded.PlayerStatistic.Data.playerNickname == Nickname(generation));
        Check(SaveKeys.LobbyTutorial, loaded.LobbyTutorial.Data.step == generation);
        Check(SaveKeys.GameSettings, generation == 0
            ? loaded.GameSettings.Data is { MusicEnable: true, VibrationEnable: true }
            : loaded.GameSettings.Data.MusicEnable == ((generation & 1) != 0) && loaded.GameSettings.Data.VibrationEnable == ((generation & 2) != 0));
        Check(SaveKeys.League, loaded.League.Data.playerCups == generation);
        Check(SaveKeys.Reward, loaded.Reward.Data.chestOpenedCount == generation);
        return wrong;
    }

    /// <summary>The nickname saved with <paramref name="generation"/>.</summary>
    public static string Nickname(int generation) => generation == 0 ? NicknameText.Default : $"Gen{generation}";
}
