namespace Craterline.Game.Ai;

/// <summary>The bot AI tuning of one enemy side, shared by that side's bots.</summary>
public class BotAiData
{
}
