/*
 * Pins down how DesktopOptions.Parse turns command-line words into options. Accepted input is
 * checked property by property, and each first-screen name must also appear in the usage text.
 * Refused input must throw an ArgumentException whose message holds a given fragment, so changing
 * an option's wording or limits means changing the rows here too.
 */
using Craterline.Desktop.Hosting;
using Craterline.Game.Root;

namespace Craterline.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Options_are_read_from_the_command_line()
    {
        // The value -7 starts with a dash, yet it must be read as the seed's value and not as
        // another option.
        var options = DesktopOptions.Parse(["--seed", "-7", "--data-dir", "/tmp/cl", "--smoke-frames", "3", "--screenshot", "out.png"]);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/tmp/cl", options.DataFolder);
        Assert.Equal(3, options.SmokeFrames);
        Assert.Equal(Path.GetFullPath("out.png"), options.ScreenshotPath);
        Assert.False(options.DebugDraw);
        Assert.True(DesktopOptions.Parse(["--debug-draw", "--seed", "1"], "/tmp/env-folder").DebugDraw);
        Assert.False(options.DebugLog);
        Assert.True(DesktopOptions.Parse(["--debug-log"], "/tmp/env-folder").DebugLog);
        Assert.Null(DesktopOptions.Parse([], "/tmp/env-folder").Seed);
        // With no --data-dir, the second argument of Parse becomes the data folder.
        Assert.Equal("/tmp/env-folder", DesktopOptions.Parse([], "/tmp/env-folder").DataFolder);
        Assert.Equal("level:Canyon", DesktopOptions.Parse(["--scene", "level:Canyon"]).Scene);
        Assert.Equal("finish:bar", DesktopOptions.Parse(["--scene", "finish:bar"]).Scene);
        Assert.Equal((1920, 1080), DesktopOptions.Parse(["--window-size", "1920x1080"]).WindowSize);
        Assert.Null(DesktopOptions.Parse([]).FirstScreen);
    }

    [Theory]
    [InlineData("lobby", FirstScreen.Lobby)]
    [InlineData("tutorial", FirstScreen.Tutorial)]
    [InlineData("pve", FirstScreen.PVE)]
    [InlineData("pvp", FirstScreen.PVP)]
    [InlineData("upgrades", FirstScreen.Upgrades)]
    [InlineData("launchers", FirstScreen.Launchers)]
    [InlineData("shop", FirstScreen.Shop)]
    [InlineData("shop-colors", FirstScreen.ShopColors)]
    public void A_first_screen_is_named_on_the_command_line_and_in_the_usage(string name, FirstScreen screen)
    {
        Assert.Equal(screen, DesktopOptions.Parse(["--first-screen", name]).FirstScreen);
        // Splitting the captured list at the bars compares whole names, so "shop" is not satisfied
        // by "shop-colors" alone.
        var listed = System.Text.RegularExpressions.Regex.Match(DesktopOptions.Usage, "--first-screen ([a-z|-]+)").Groups[1].Value.Split('|');
        Assert.Contains(name, listed);
    }

    /// <summary>
    /// Each row is a command line and the text its error must contain. A screenshot without
    /// --smoke-frames is refused, and 10x10 is refused with the format hint although it is well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed x", "'x'")]
    [InlineData("--smoke-frames -1", "--smoke-frames")]
    [InlineData("--smoke-frames 0", "at least 1")]
    [InlineData("--smoke-frames 5 --screenshot shot.bmp", ".png")]
    [InlineData("--screenshot shot.png", "--smoke-frames")]
    [InlineData("--fullscreen", "'--fullscreen'")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--scene arena", "'arena'")]
    [InlineData("--scene level:", "'level:'")]
    [InlineData("--scene finish:party", "'finish:party'")]
    [InlineData("--team-size 0", "1 to 4")]
    [InlineData("--team-size 5", "1 to 4")]
    [InlineData("--first-screen store", "'store'")]
    [InlineData("--first-screen", "--first-screen")]
    [InlineData("--window-size 1920", "WIDTHxHEIGHT")]
    [InlineData("--window-size 10x10", "WIDTHxHEIGHT")]
    public void Bad_options_are_refused_with_a_message_naming_them(string args, string named)
    {
        // Splitting at spaces means no value in a row can contain one. Assert.Throws wants exactly
        // ArgumentException, so a derived type such as ArgumentNullException fails the test.
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args.Split(' ')));
        Assert.Contains(named, e.Message);
    }
}
