using System.Globalization;
using Craterline.Game.Data;
using Craterline.Game.Root;
using StorageFolder = Craterline.Engine.Storage.DataFolder;

namespace Craterline.Desktop.Hosting;

/// <summary>Command-line options of the desktop game.</summary>
public sealed record DesktopOptions
{
    /// <summary>What the options are, for error messages.</summary>
    public const string Usage =
        "options: --data-dir PATH, --seed N, --smoke-frames N [--screenshot FILE.png], --scene sample|dig-demo|weapons-demo|ballistics|controls|level:NAME|finish:STAGE, --debug-draw, --debug-log, --charges N, --team-size N, --autoplay, --first-screen lobby|upgrades|launchers|shop|shop-colors|tutorial|pve|pvp, --window-size WxH, --startup-times";

    /// <summary>The screens <c>--first-screen</c> can open, by their option value.</summary>
    public static readonly IReadOnlyDictionary<string, FirstScreen> FirstScreens = new Dictionary<string, FirstScreen>
    {
        ["lobby"] = Game.Root.FirstScreen.Lobby,
        ["tutorial"] = Game.Root.FirstScreen.Tutorial,
        ["pve"] = Game.Root.FirstScreen.PVE,
        ["pvp"] = Game.Root.FirstScreen.PVP,
        ["upgrades"] = Game.Root.FirstScreen.Upgrades,
        ["launchers"] = Game.Root.FirstScreen.Launchers,
        ["shop"] = Game.Root.FirstScreen.Shop,
        ["shop-colors"] = Game.Root.FirstScreen.ShopColors,
    };

    /// <summary>The test scenes that <c>--scene</c> can show instead of the game.</summary>
    public static readonly IReadOnlyList<string> Scenes = ["sample", "dig-demo", "weapons-demo", "ballistics", "controls"];

    /// <summary>Folder for the save file and other written files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Seed of the random source; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>When set, the game runs this many frames of a fixed 1/60 s and exits with 0 (a smoke run for tests).</summary>
    public int? SmokeFrames { get; init; }

    /// <summary>When set with <see cref="SmokeFrames"/>, what the window shows in the last frame is saved here as PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Prefix of the scene that shows a finish screen stage: <c>finish:STAGE</c> (see <c>FinishDemoScene.Stages</c>).</summary>
    public const string FinishScenePrefix = "finish:";

    /// <summary>Prefix of the scene that shows one level: <c>level:NAME</c>, NAME a file of content/levels.</summary>
    public const string LevelScenePrefix = "level:";

    /// <summary>When set, every launcher starts the battles with this many charges (a development aid for trying launchers).</summary>
    public int? Charges { get; init; }

    /// <summary>When set, the tanks per side (a first start has 1; the game's stand-in default is 2).</summary>
    public int? TeamSize { get; init; }

    /// <summary>When set, a scripted player plays every turn with random input (a development aid for watching battles).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>When set, this test scene is shown instead of the game (see <see cref="Scenes"/>, or <c>level:NAME</c>).</summary>
    public string? Scene { get; init; }

    /// <summary>When set, the window opens at this size in pixels instead of 1280×720 (a screenshot at another size).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>When set, the start-up's milestones (seconds since the process started) are printed once the first frame is drawn.</summary>
    public bool StartupTimes { get; init; }

    /// <summary>When set, the game opens this screen first instead of the one the start-up picks.</summary>
    public FirstScreen? FirstScreen { get; init; }

    /// <summary>When set, the development overlay of debug lines and boxes is on (off by default).</summary>
    public bool DebugDraw { get; init; }

    /// <summary>When set, the debug trace goes to the console and the log file too (warnings and errors only by default).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Reads the options from <paramref name="args"/> (and <c>CRATERLINE_DATA_DIR</c> for the data folder).</summary>
    /// <exception cref="ArgumentException">An option is unknown, misses its value or has a bad one; the message says which.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args, string? dataDirEnvironment = null)
    {
        int? seed = null, smokeFrames = null, charges = null, teamSize = null;
        var autoPlay = false;
        string? screenshot = null, scene = null;
        var debugDraw = false;
        FirstScreen? firstScreen = null;
        var debugLog = false;
        var startupTimes = false;
        (int, int)? windowSize = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case StorageFolder.Option:
                    i++; // the value is read by DataFolder.Resolve below
                    break;
                case "--seed":
                    seed = ParseInt(arg, ValueAfter(args, ref i), allowNegative: true);
                    break;
                case "--smoke-frames":
                    smokeFrames = ParseInt(arg, ValueAfter(args, ref i), allowNegative: false);
                    if (smokeFrames == 0)
                        throw new ArgumentException("--smoke-frames needs at least 1 frame");
                    break;
                case "--screenshot":
                    screenshot = Path.GetFullPath(ValueAfter(args, ref i));
                    if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new ArgumentException($"--screenshot writes a PNG file; '{screenshot}' does not end in .png");
                    break;
                case "--charges":
                    charges = ParseInt(arg, ValueAfter(args, ref i), allowNegative: false);
                    break;
                case "--team-size":
                    teamSize = ParseInt(arg, ValueAfter(args, ref i), allowNegative: false);
                    // No shipped level seats more: a larger side would be refused at every battle.
                    if (teamSize is < 1 or > LevelRules.LargestTeamSize)
                        throw new ArgumentException($"--team-size needs 1 to {LevelRules.LargestTeamSize} tanks a side, not {teamSize}");
                    break;
                case "--autoplay":
                    autoPlay = true;
                    break;
                case "--scene":
                    scene = ValueAfter(args, ref i);
                    bool level = scene.StartsWith(LevelScenePrefix, StringComparison.Ordinal) && scene.Length > LevelScenePrefix.Length;
                    bool finish = scene.StartsWith(FinishScenePrefix, StringComparison.Ordinal) && Samples.FinishDemoScene.Stages.Contains(scene[FinishScenePrefix.Length..]);
                    if (!Scenes.Contains(scene) && !level && !finish)
                        throw new ArgumentException($"--scene '{scene}' is not a test scene (known: {string.Join(", ", Scenes)}, {LevelScenePrefix}NAME, {FinishScenePrefix}{string.Join("|", Samples.FinishDemoScene.Stages)})");
                    break;
                case "--first-screen":
                    var screen = ValueAfter(args, ref i);
                    if (!FirstScreens.TryGetValue(screen, out var picked))
                        throw new ArgumentException($"--first-screen '{screen}' is not a screen (known: {string.Join(", ", FirstScreens.Keys)})");
                    firstScreen = picked;
                    break;
                case "--window-size":
                    windowSize = ParseSize(arg, ValueAfter(args, ref i));
                    break;
                case "--debug-draw":
                    debugDraw = true;
                    break;
                case "--debug-log":
                    debugLog = true;
                    break;
                case "--startup-times":
                    startupTimes = true;
                    break;
                default:
                    if (arg.StartsWith(StorageFolder.Option + "=", StringComparison.Ordinal))
                        break;
                    throw new ArgumentException($"unknown option '{arg}'; {Usage}");
            }
        }
        if (screenshot is not null && smokeFrames is null)
            throw new ArgumentException("--screenshot is taken at the end of a smoke run: add --smoke-frames N");

        return new DesktopOptions
        {
            DataFolder = StorageFolder.Resolve(args, dataDirEnvironment ?? Environment.GetEnvironmentVariable(StorageFolder.EnvironmentVariable)),
            Seed = seed,
            SmokeFrames = smokeFrames,
            ScreenshotPath = screenshot,
            Scene = scene,
            DebugDraw = debugDraw,
            DebugLog = debugLog,
            Charges = charges,
            AutoPlay = autoPlay,
            TeamSize = teamSize,
            FirstScreen = firstScreen,
            WindowSize = windowSize,
            StartupTimes = startupTimes,
        };
    }

    private static string ValueAfter(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{option} needs a value after it; {Usage}");
        return args[++i];
    }

    private static (int, int) ParseSize(string option, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320)
            return (width, height);
        throw new ArgumentException($"{option} needs WIDTHxHEIGHT in pixels, from 320x240 to 7680x4320, not '{value}'");
    }

    private static int ParseInt(string option, string value, bool allowNegative)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || (!allowNegative && n < 0))
            throw new ArgumentException($"{option} needs a whole number{(allowNegative ? "" : " of 0 or more")}, not '{value}'");
        return n;
    }
}
