/*
 * Checks how battle names and looks are handed out: a selector that draws names from a pool and
 * refills it from files, and selectors that give bots and the player their skins and colours. The
 * name tests put a real selector into a Battlefield scene through Names and swap its pool; the
 * looks test needs no scene and builds its managers from SkinItems and ColorItems. xUnit makes a
 * new instance for each test, so pools, folders and scenes do not carry over, and Dispose closes
 * the scene afterwards.
 */
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Battle;

public class NamesAndLooksTests : IDisposable
{
    private readonly Battlefield _field = new(seed: 11);

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_name_drawn_last_is_never_drawn_next_but_returns_a_draw_later()
    {
        var selector = Names("A", "B", "C");
        var drawn = Enumerable.Range(0, 200).Select(_ => selector.GetRandomName()).ToList();

        // Starts at 1 because each draw is compared with the one before it.
        for (var i = 1; i < drawn.Count; i++)
            Assert.NotEqual(drawn[i - 1], drawn[i]);
        // Sorting drops the draw order, so this only asks that each of the three names turned up
        // at least once.
        Assert.Equal(["A", "B", "C"], drawn.Distinct().Order());

        // The pool always holds the other names: two in the list, the last one aside.
        Assert.Equal(2, selector.names.Count);
        Assert.DoesNotContain(selector.lastUsedName, selector.names);
    }

    [Fact]
    public void With_a_single_name_the_selector_reuses_it_instead_of_failing()
    {
        var selector = Names("Solo");
        Assert.Equal(["Solo", "Solo", "Solo"], [selector.GetRandomName(), selector.GetRandomName(), selector.GetRandomNameWithRepeat()]);
        // An empty pool has no last name to fall back on, so the draw throws, unlike the pool of
        // one above.
        Assert.Throws<InvalidOperationException>(() => Names().GetRandomName());
    }

    [Fact]
    public void The_file_reader_takes_both_files_without_their_blank_lines_and_a_missing_file_changes_nothing()
    {
        var selector = Names("Configured", "Other");
        var folder = Path.Combine(_field.Scene.Application.DataFolder, "_Game", "Data");
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, "names.txt"), ["001 Alpha", "", "002", "003 Bravo"]);
        // names.txt is already there, so the exception comes from the absent nicknames.txt. The
        // pool must still be the old one, which means nothing from the first file may reach it
        // before both are read.
        Assert.Throws<FileNotFoundException>(selector.ReadNamesFromFiles);
        Assert.Equal(["Configured", "Other"], selector.names);

        File.WriteAllLines(Path.Combine(folder, "nicknames.txt"), ["Charlie", "   "]);
        selector.ReadNamesFromFiles();

        // The files replace the pool instead of adding to it: Configured and Other are gone. The
        // number before a name is cut off, and "002", a number with no name, yields no entry.
        Assert.Equal(["Alpha", "Bravo", "Charlie"], selector.names.Order());
    }

    [Fact]
    public void The_player_name_exists_after_init()
    {
        var selector = Names("A", "B");
        Assert.Throws<InvalidOperationException>(() => selector.PlayerName);
        selector.Init("Nick");
        Assert.Equal("Nick", ((INameManager)selector).PlayerName.Value);
    }

    [Fact]
    public void A_bot_never_wears_the_players_colour_and_the_tutorial_takes_the_second_items()
    {
        // The worn skin (index 0) and the worn colour (index 2) differ from each other and from
        // index 1, so the tutorial's second items cannot be mistaken for what the player wears.
        var skins = SkinItems(3, equipped: 0);
        var colors = ColorItems(3, equipped: 2);
        var bots = new BotVisualSelector(skins, colors, new SeededRandomSource(3));
        var looks = new VehicleVisualSelector(skins, colors, bots);

        // With index 2 worn only colours 0 and 1 may come up. Fifty draws make it very unlikely
        // that a missing exclusion would slip through.
        for (var i = 0; i < 50; i++)
            Assert.NotSame(colors.EquipedSkin.ColorData.ColorSet, looks.GetRandomVisualInfo().ColorSet);
        Assert.Same(colors.Skins[1].ColorData.ColorSet, looks.GetBotVisualInfo(isTutorial: true).ColorSet);
        Assert.Same(skins.Skins[1].skinData, bots.GetTutorialSkin());
        Assert.Same(colors.Skins[2].ColorData.ColorSet, looks.GetPlayerVisualInfo().ColorSet);

        // This item was built with its equipped flag false, as the marked index was 2. Being the
        // only one in the list, it still counts as the excluded colour and leaves nothing to draw.
        var onlyEquipped = ColorItems([colors.Skins[0]]);
        var error = Assert.Throws<InvalidOperationException>(() => new BotVisualSelector(skins, onlyEquipped, new SeededRandomSource(3)).GetRandomColor());
        Assert.Equal("List does not contain any elements except the excluded one.", error.Message);
    }

    private static readonly ITemplate<VehicleVisual> Skin = new Template<VehicleVisual>("skin", root => root.AddComponent<VehicleVisual>());

    /// <summary>
    /// Called without arguments it gives an empty pool. The list is set after AddComponent, so it
    /// replaces whatever the component started with.
    /// </summary>
    private BotNameSelector Names(params string[] names)
    {
        var selector = _field.Scene.CreateObject("names").AddComponent<BotNameSelector>();
        selector.names = names.ToList();
        return selector;
    }

    // The manager wears the item marked equipped; everything here is owned.
    private static PlayerSkinManager SkinItems(int count, int equipped) =>
        new(new NullSkinController(), Enumerable.Range(0, count).Select(i => new VehicleSkin(new SkinData(Skin, "s" + i), new SkinSaveData("s" + i, true, i == equipped))));

    private static PlayerColorManager ColorItems(IEnumerable<VehicleColor> items) => new(new NullSkinController(), items);

    /// <summary>
    /// Each colour gets its own ColorSet object, which lets the test tell colours apart by
    /// reference with Same and NotSame.
    /// </summary>
    private static PlayerColorManager ColorItems(int count, int equipped) =>
        ColorItems(Enumerable.Range(0, count).Select(i => new VehicleColor(new ColorData(new ColorSet(), "c" + i), new SkinSaveData("c" + i, true, i == equipped))));
}
