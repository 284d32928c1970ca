/*
 * Shows the start-up notices about a save file set aside and about damaged records, in a headless
 * host with the shipped sprites, and reads their texts from the scene. The first test also taps
 * the screen to see that the notice stops presses until its OK button closes it. Input takes
 * effect only when the host steps, so each tap ends with a step.
 */
using System.Numerics;
using Craterline.Desktop.Startup;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Desktop.Tests;

public class SetAsideNoticeTests
{
    [Fact]
    public void The_notice_names_the_kept_file_as_plain_text_holds_back_presses_below_it_and_ok_closes_it()
    {
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        // The button on this lower canvas spans 1920 x 1080, so a tap that gets past the notice
        // raises the counter wherever it lands.
        var below = UiObjects.CreateCanvas(host.Scene, "Game", sortOrder: 10);
        var pressedBelow = 0;
        UiObjects.CreateButton(below.Transform, "Under The Notice", new Vector2(0.5f, 0.5f), new Vector2(1920f, 1080f), Vector2.Zero, Color.White)
            .OnClick.AddListener(() => pressedBelow++);
        // The folder name holds tags on purpose: the message must show them as they are and not
        // read them as markup.
        var aside = Path.Combine("/home/ann/<b>saves</b>", "save.db.corrupt-20260504T030201Z");

        var notice = SetAsideNotice.Show(host.Scene, sprites, aside);
        host.Step();
        var message = notice.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Message");
        Assert.False(message.RichTextEnabled);
        Assert.Contains("'save.db.corrupt-20260504T030201Z'", message.Value);
        Assert.Contains("'/home/ann/<b>saves</b>'", message.Value);

        Tap(host, new Vector2(100f, 100f));
        Assert.Equal(0, pressedBelow);
        Assert.False(notice.GameObject.IsDestroyed);

        var ok = notice.GameObject.GetComponentsInChildren<Button>().Single().GetComponent<RectTransform>()!.ScreenRect;
        Tap(host, new Vector2(ok.X + ok.Width / 2f, ok.Y + ok.Height / 2f));
        // Tap has already stepped once; the notice is checked after one further step.
        host.Step();
        Assert.True(notice.GameObject.IsDestroyed);

        // The same tap now gets through, which shows that the earlier zero came from the notice
        // and not from a button that never worked.
        Tap(host, new Vector2(100f, 100f));
        Assert.Equal(1, pressedBelow);
    }

    [Fact]
    public void Damaged_records_kept_at_start_up_are_named_in_a_notice_of_their_own_with_where_their_text_went()
    {
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var kept = new KeptDamagedValues(new FolderArchive("/home/ann/saves"));
        kept.Keep("currency", "{\"Coins\": \"lots\"");
        kept.Keep("league", "[1,2");

        var notice = SetAsideNotice.ShowDamagedParts(host.Scene, sprites, kept.Kept);
        host.Step();
        var texts = notice.GameObject.GetComponentsInChildren<Text>().ToDictionary(t => t.Name, t => t.Value);
        Assert.Equal("SAVE PARTLY DAMAGED", texts["Title"]);
        Assert.Contains("(currency, league)", texts["Message"]);
        // Two records were kept: the first file is named and the other is counted, 2 - 1 = 1.
        Assert.Contains("'save.db.currency.damaged' and 1 more in the folder '/home/ann/saves'", texts["Message"]);
        Assert.Contains("could not be kept: nowhere (disk full).", SetAsideNotice.PartsMessage([("league", "nowhere (disk full)")]));
    }

    /// <summary>
    /// Only builds the path and writes nothing, so the folder need not exist.
    /// </summary>
    private sealed class FolderArchive(string folder) : Craterline.Engine.Storage.IDamagedValueArchive
    {
        public string Keep(string key, string text) => Path.Combine(folder, $"save.db.{key}.damaged");
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.Press(at);
        host.Input.Release(at);
        host.Step();
    }
}
