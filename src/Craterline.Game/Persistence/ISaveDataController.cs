namespace Craterline.Game.Persistence;

/// <summary>Moves saved records between the store and the live models.</summary>
public interface ISaveDataController
{
    void Save();

    void Load();
}
