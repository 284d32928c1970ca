using Craterline.Engine.Physics;
using Craterline.Game.Ai;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>
/// The game's designer files, their record classes and their rules, in load order.
/// To add a record: a record class with public fields, a rules class with <c>Check(record, DataCheck)</c>,
/// a path constant here and one line in <see cref="Create"/> (<c>File</c> for one record, <c>Folder</c> for one per file,
/// <c>Rule</c> for checks across files).
/// </summary>
public static class GameDataRecords
{
    /// <summary>The physics layer set-up.</summary>
    public const string PhysicsFile = "data/physics.json";

    /// <summary>The global tuning record.</summary>
    public const string GlobalGameSettingsFile = "data/globalGameSettings.json";

    /// <summary>The connectivity probe's page and timeout.</summary>
    public const string ConnectivityProbeFile = "data/connectivityProbe.json";

    /// <summary>The names of bot sides.</summary>
    public const string BotNamesFile = "data/botNames.json";

    /// <summary>The ten launcher records, read by the battle and the lobby.</summary>
    public const string LaunchersFile = "data/launchers.json";

    /// <summary>The kinds of ground piece, one file each.</summary>
    public const string GroundsFolder = "data/grounds";

    /// <summary>The kinds of decorative prop, one file each.</summary>
    public const string PropsFolder = "data/props";

    /// <summary>How the water looks.</summary>
    public const string WaterFile = "data/water.json";

    /// <summary>How long and how far a projectile that hits nothing may fly, and the strongest launch impulse.</summary>
    public const string ProjectileFlightFile = "data/projectileFlight.json";

    /// <summary>The projectile templates, one file per projectile type.</summary>
    public const string ProjectilesFolder = "data/projectiles";

    /// <summary>The effect templates, one file per effect type.</summary>
    public const string EffectsFolder = "data/effects";

    /// <summary>The movement tuning of each tank template, one file per template ("player", "bot").</summary>
    public const string VehicleSetupsFolder = "data/vehicleSetups";
    /// <summary>The tank skins and colour sets.</summary>
    public const string VehicleLooksFile = "data/vehicleLooks.json";

    /// <summary>The balance records: the tutorial's and one per league division.</summary>
    public const string BalanceFolder = "data/balance";

    /// <summary>The league ladder: leagues, divisions, their balance files and chest tables, and the bars' fill time.</summary>
    public const string LeaguesFile = "data/leagues.json";

    /// <summary>A tank's stats before any upgrade card.</summary>
    public const string DefaultVehicleStatFile = "data/defaultVehicleStat.json";

    /// <summary>The bot AI tuning every bot side shares.</summary>
    public const string BotDataPreferenceFile = "data/botDataPreference.json";

    /// <summary>The bots' difficulty levels, in the order the balance records' indexes count.</summary>
    public const string BotAiDifficultSetupsFile = "data/botAiDifficultSetups.json";

    /// <summary>The cannon part of the tank templates: force floor, barrel pivot and muzzle, aim preview.</summary>
    public const string CanonFile = "data/cannon.json";

    /// <summary>The barrel templates, one per destructible object kind, and their fans' colours.</summary>
    public const string BarrelsFile = "data/barrels.json";

    /// <summary>The upgrade cards: the team-size card and the stat cards, in shop order.</summary>
    public const string CardsFile = "data/cards.json";

    /// <summary>The battle levels and tutorial levels, one file each.</summary>
    public const string LevelsFolder = "levels";

    /// <summary>A registry of every designer file the game reads.</summary>
    public static DesignerDataRegistry Create() => new DesignerDataRegistry()
        .File<CollisionMatrixData>(PhysicsFile, CollisionMatrixRules.Check)
        .File<GlobalGameSettings>(GlobalGameSettingsFile, GlobalGameSettingsRules.Check)
        .Rule(GlobalGameSettingsRules.CheckAgainstPhysics)
        .File<ConnectivityProbeSettings>(ConnectivityProbeFile, ConnectivityProbeSettingsRules.Check)
        .File<BotNamesData>(BotNamesFile, BotNamesRules.Check)
        .File<ProjectileLauncherInfos>(LaunchersFile, ProjectileLauncherInfoRules.Check)
        .Folder<GroundPieceSettings>(GroundsFolder, GroundPieceSettingsRules.Check)
        .Folder<PropKind>(PropsFolder, PropKindRules.Check)
        .File<WaterVisual>(WaterFile, WaterVisualRules.Check)
        .Folder<VehicleControllSetup>(VehicleSetupsFolder, VehicleControllSetupRules.Check)
        .File<CanonSetup>(CanonFile, CanonSetupRules.Check)
        .Rule(CanonSetupRules.CheckAgainstVehicleSetups)
        .File<VehicleLooks>(VehicleLooksFile, VehicleLooksRules.Check)
        .File<ProjectileFlightSettings>(ProjectileFlightFile, ProjectileRecordRules.CheckFlight)
        .Folder<ProjectileRecord>(ProjectilesFolder, ProjectileRecordRules.Check)
        .Rule(ProjectileRecordRules.CheckAll)
        .Folder<EffectRecord>(EffectsFolder, EffectRecordRules.Check)
        .Rule(EffectRecordRules.CheckAll)
        .Folder<BattleBalanceInfo>(BalanceFolder, BattleBalanceRules.Check)
        .Rule(BattleBalanceRules.CheckSet)
        .File<LeaguesData>(LeaguesFile, LeagueRules.Check)
        .File<DefaultVehicleStat>(DefaultVehicleStatFile, DefaultVehicleStatRules.Check)
        .Rule(DefaultVehicleStatRules.CheckAgainstBalance)
        .File<BotDataPreference>(BotDataPreferenceFile, BotAiRules.CheckPreference)
        .Rule(BotAiRules.CheckAgainstProjectiles)
        .File<BotAiDifficultSetups>(BotAiDifficultSetupsFile, BotAiRules.CheckSetups)
        .Folder<LevelData>(LevelsFolder, LevelRules.CheckLevel)
        .Rule(LevelRules.CheckAgainstGround)
        .Rule(LevelRules.CheckBalanceLevels)
        .File<BarrelsData>(BarrelsFile, BarrelRules.Check)
        .Rule(BarrelRules.CheckAgainstBattle)
        .Rule(LeagueRules.CheckAgainstOthers)
        .File<CardFabricData>(CardsFile, CardRules.Check)
        .Rule(CardRules.CheckAgainstData);

    /// <summary>Reads and checks the designer data in <paramref name="contentRoot"/> (the content folder next to the build when null).</summary>
    /// <exception cref="DesignerDataException">Anything is wrong; the exception lists every problem.</exception>
    public static DesignerData Load(string? contentRoot = null) =>
        new DesignerDataLoader(Create()).Load(contentRoot ?? DesignerDataLoader.DefaultContentRoot);
}
