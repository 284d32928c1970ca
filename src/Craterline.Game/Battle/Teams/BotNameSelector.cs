using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using R3;

namespace Craterline.Game.Battle.Teams;

/// <summary>
/// Names bot sides from the configured list, never twice in a row, and holds the player's nickname.
/// </summary>
public class BotNameSelector : Component, INameSelector, INameManager
{
    /// <summary>The configured bot names; the data check requires at least two.</summary>
    public List<string> names = new();

    public string lastUsedName = string.Empty;
    public string filePath = string.Empty;
    public string filePath2 = string.Empty;

    private ReactiveProperty<string>? _playerName;

    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run yet.</exception>
    public ReactiveProperty<string> PlayerName =>
        _playerName ?? throw new InvalidOperationException("BotNameSelector.Init has not run: no player name yet");

    /// <summary>Creates the player's nickname with the saved value; it keeps only clean text, whoever writes it.</summary>
    public void Init(string playerName) => _playerName = new NicknameProperty(playerName);

    /// <exception cref="InvalidOperationException">No name is configured at all.</exception>
    public string GetRandomName()
    {
        // Fewer than two names empty the pool on a later draw: reuse the last name then.
        if (names.Count == 0)
            return FallbackName();

        var index = Scene.Random.Range(0, names.Count);
        var name = names[index];

        // The name drawn last comes back one draw later, at the end of the pool.
        if (!string.IsNullOrWhiteSpace(lastUsedName))
            names.Add(lastUsedName);
        names.RemoveAt(index);
        lastUsedName = name;
        return name;
    }

    /// <exception cref="InvalidOperationException">No name is configured at all.</exception>
    public string GetRandomNameWithRepeat() =>
        names.Count == 0 ? FallbackName() : names[Scene.Random.Range(0, names.Count)];

    /// <summary>
    /// Replaces the names with those of the two name files under the data folder: lines of the first
    /// lose their first 4 characters, lines of the second are taken whole, blank ones are skipped; then the
    /// list is shuffled. Start-up does not call it. A file that cannot be read leaves the names as they were.
    /// </summary>
    /// <exception cref="IOException">A file cannot be read.</exception>
    public void ReadNamesFromFiles()
    {
        var folder = Scene.Application.DataFolder;
        filePath = folder + "/_Game/Data/names.txt";
        filePath2 = folder + "/_Game/Data/nicknames.txt";

        var read = new List<string>();
        foreach (var line in File.ReadAllLines(filePath))
            AddName(read, line.Length > 4 ? line[4..] : string.Empty);
        foreach (var line in File.ReadAllLines(filePath2))
            AddName(read, line);
        names = read.Shuffle(Scene.Random);
    }

    // A blank line would name a side with nothing, and a blank name drawn never returns to the pool.
    private static void AddName(List<string> names, string name)
    {
        if (!string.IsNullOrWhiteSpace(name))
            names.Add(name);
    }

    private string FallbackName() =>
        !string.IsNullOrWhiteSpace(lastUsedName)
            ? lastUsedName
            : throw new InvalidOperationException("No bot names are configured");
}
