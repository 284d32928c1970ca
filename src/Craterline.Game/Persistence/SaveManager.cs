namespace Craterline.Game.Persistence;

/// <summary>A save controller that does nothing; kept as the spare it is, nothing uses it.</summary>
public sealed class SaveManager : ISaveDataController
{
    public void Load()
    {
    }

    public void Save()
    {
    }
}
