/*
 * Looks up the sprite names held in the loaded designer data in the sprite library, and reports
 * each missing one against the data file and field that named it. Check walks the record types in
 * turn and hands each name to its local function Named. Record types with a single instance come
 * through TryGet and are skipped when absent; props and projectiles come from GetAll, one file per
 * record. The launchers, explosivePrefabs, skins and leagues lists are read without a null test,
 * so they must exist before this runs.
 */
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Ground;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Every sprite the designer data names is one of the sprites read from <c>content/sprites</c>.</summary>
public static class SpriteReferenceRules
{
    /// <summary>The sprites' folder under the content folder.</summary>
    public const string SpritesFolder = "sprites";

    /// <summary>Checks each sprite reference against <paramref name="sprites"/>: launcher icons, props, projectiles, barrels, tank looks, card icons, the aim arrow.</summary>
    public static void Check(DesignerData data, DataCheck check, SpriteLibrary sprites)
    {
        // Takes the file separately because the records come from different files, and check.For
        // ties the failure to the right one. Null, empty and whitespace names return without a
        // report, which lets callers pass the result of a ?. chain directly.
        void Named(string file, string field, string? name)
        {
            // A blank name is reported by the record's own rules.
            if (!string.IsNullOrWhiteSpace(name))
                check.For(file).That(sprites.Contains(name), field, $"must name a sprite of content/{SpritesFolder} (a readable file of that name and .json)", name);
        }

        if (data.TryGet<ProjectileLauncherInfos>(out var launchers))
        {
            // A null entry yields a null name, which Named ignores, while i still matches the
            // position in the list: a bad third icon is reported as launchers[2].Icon.
            for (var i = 0; i < launchers.launchers.Count; i++)
                Named(DesignerDataLoader.Shown(GameDataRecords.LaunchersFile), $"launchers[{i}].Icon", launchers.launchers[i]?.Icon);
        }
        foreach (var file in data.GetAll<PropKind>())
            Named(file.File, "sprite", file.Record.sprite);
        foreach (var file in data.GetAll<ProjectileRecord>())
            Named(file.File, "sprite", file.Record.sprite);
        if (data.TryGet<BarrelsData>(out var barrels))
        {
            for (var i = 0; i < barrels.explosivePrefabs.Count; i++)
                Named(DesignerDataLoader.Shown(GameDataRecords.BarrelsFile), $"explosivePrefabs[{i}].sprite", barrels.explosivePrefabs[i]?.sprite);
        }
        if (data.TryGet<VehicleLooks>(out var looks))
        {
            var file = DesignerDataLoader.Shown(GameDataRecords.VehicleLooksFile);
            for (var i = 0; i < looks.skins.Count; i++)
            {
                if (looks.skins[i] is not { } skin)
                    continue;
                Named(file, $"skins[{i}].hull", skin.hull);
                Named(file, $"skins[{i}].turret", skin.turret);
                Named(file, $"skins[{i}].barrel", skin.barrel);
                Named(file, $"skins[{i}].wheel", skin.wheel);
                // A skin may leave its decal null, as VehicleLooksRules allows; Named then passes
                // over it.
                Named(file, $"skins[{i}].decal", skin.decal);
            }
        }
        if (data.TryGet<LeaguesData>(out var ladder))
        {
            var file = DesignerDataLoader.Shown(GameDataRecords.LeaguesFile);
            for (var i = 0; i < ladder.leagues.Count; i++)
            {
                if (ladder.leagues[i] is not { } league)
                    continue;
                Named(file, $"leagues[{i}].legueIcon", league.legueIcon);
                Named(file, $"leagues[{i}].unlockIcon", league.unlockIcon);
                Named(file, $"leagues[{i}].leagueBackground", league.leagueBackground);
                // A missing leagueVisual counts as empty, and the entry's key ends the field path
                // so that the failing visual can be found.
                foreach (var (kind, sprite) in league.leagueVisual ?? [])
                    Named(file, $"leagues[{i}].leagueVisual.{kind}", sprite);
            }
        }
        if (data.TryGet<CardFabricData>(out var cards))
        {
            var file = DesignerDataLoader.Shown(GameDataRecords.CardsFile);
            Named(file, "teamSizeCardData.icon", cards.teamSizeCardData?.icon);
            // A null list gives a count of 0, so the body does not run and the null-forgiving
            // index inside it holds.
            for (var i = 0; i < (cards.statsCardData?.Count ?? 0); i++)
                Named(file, $"statsCardData[{i}].icon", cards.statsCardData![i]?.icon);
        }
        if (data.TryGet<CanonSetup>(out var canon))
            Named(DesignerDataLoader.Shown(GameDataRecords.CanonFile), "arrowSprite", canon.arrowSprite);
    }
}
