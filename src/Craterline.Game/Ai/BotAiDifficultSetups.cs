namespace Craterline.Game.Ai;

/// <summary>The bots' difficulty levels in index order (<c>content/data/botAiDifficultSetups.json</c>); balance records pick them by index.</summary>
public sealed class BotAiDifficultSetups
{
    public List<BotAiDifficultSetup> setups = new();
}
