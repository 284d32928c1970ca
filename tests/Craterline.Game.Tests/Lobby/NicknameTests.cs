/*
 * Fixes the rules for a player's nickname: NicknameText.Clean turns raw input into plain text, and
 * NicknameProperty applies the same cleaning to whatever is stored in it.
 */
using Craterline.Game.Lobby;
using R3;

namespace Craterline.Game.Tests.Lobby;

public sealed class NicknameTests
{
    /// <summary>
    /// Angle brackets and control characters are dropped, outer spaces trimmed, and an empty result
    /// becomes "Player". Trimming also follows the cut: "abcdefghijklmno  q" cut to 16 ends in a
    /// space, which goes too, leaving 15 letters.
    /// </summary>
    [Theory]
    [InlineData("Vera", "Vera")]
    [InlineData("  Vera  ", "Vera")]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    [InlineData("   \t ", "Player")]
    [InlineData("<size=300>", "size=300")]
    [InlineData("<>", "Player")]
    [InlineData("A\u0000B\nC\u001b", "ABC")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("abcdefghijklmno  q", "abcdefghijklmno")]
    [InlineData("Ünïcødé Ναμε", "Ünïcødé Ναμε")]
    public void A_nickname_is_kept_as_plain_text_of_at_most_sixteen_characters(string? raw, string clean) =>
        Assert.Equal(clean, NicknameText.Clean(raw));

    [Fact]
    public void A_character_made_of_two_code_units_is_never_cut_in_half()
    {
        // Each rocket takes two code units. The limit counts whole characters, so the result has
        // 16 characters but 17 code units.
        string name = new string('a', 15) + "\U0001F680\U0001F680";

        string clean = NicknameText.Clean(name);

        Assert.Equal(new string('a', 15) + "\U0001F680", clean);
    }

    [Fact]
    public void The_nickname_holder_keeps_only_clean_text_whoever_writes_it()
    {
        var nickname = new NicknameProperty("<color=red>Ace");
        var seen = new List<string>();
        // Subscribing delivers the current value at once, so the first entry shows that the
        // constructor's value was cleaned too.
        using var subscription = nickname.Subscribe(seen.Add);

        nickname.Value = "   ";
        nickname.Value = "Bob\r\n";

        Assert.Equal(["color=redAce", "Player", "Bob"], seen);
    }

    [Fact]
    public void An_edit_that_cleans_to_the_current_name_changes_nothing_and_raises_nothing()
    {
        var nickname = new NicknameProperty("Vera");
        var seen = new List<string>();
        using var subscription = nickname.Subscribe(seen.Add);

        // Cleaning comes before the comparison with the current name, so this counts as no change
        // and the initial delivery stays the sole entry.
        nickname.Value = "<Vera>";

        Assert.Equal("Vera", nickname.Value);
        Assert.Equal(["Vera"], seen);
    }
}
