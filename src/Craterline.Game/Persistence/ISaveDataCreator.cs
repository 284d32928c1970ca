namespace Craterline.Game.Persistence;

/// <summary>Builds one key's record from the live models and returns it as stored text.</summary>
public interface ISaveDataCreator
{
    string CreateSaveData();
}
