namespace Craterline.Game.Persistence;

/// <summary>Asks its save creator for the text to store under one key.</summary>
public interface ISaveDataRequester
{
    event Func<string>? GetSaveData;
}
