using System.Globalization;
using System.Text;

namespace Craterline.Game.Lobby;

/// <summary>
/// The nickname as plain text: what any label can show without it restyling the screen, and what is saved.
/// </summary>
public static class NicknameText
{
    /// <summary>The longest nickname, in characters as the player sees them.</summary>
    public const int MaxLength = 16;

    /// <summary>The nickname of a player who has not chosen one, and of one whose choice cleans to nothing.</summary>
    public const string Default = "Player";

    /// <summary>
    /// <paramref name="raw"/> without control characters and markup brackets, trimmed and cut to <see cref="MaxLength"/>;
    /// <see cref="Default"/> when nothing is left.
    /// </summary>
    public static string Clean(string? raw)
    {
        if (string.IsNullOrWhiteSpace(raw))
            return Default;
        var kept = new StringBuilder(raw.Length);
        foreach (char c in raw)
        {
            // Angle brackets would open a markup tag in a label; control characters break lines or draw nothing.
            if (char.IsControl(c) || c is '<' or '>')
                continue;
            kept.Append(c);
        }
        string text = kept.ToString().Trim();
        var elements = new StringInfo(text);
        // Cut by what the player sees as characters, so a pair of surrogates or an accent is never split.
        if (elements.LengthInTextElements > MaxLength)
            text = elements.SubstringByTextElements(0, MaxLength).TrimEnd();
        return text.Length == 0 ? Default : text;
    }
}
