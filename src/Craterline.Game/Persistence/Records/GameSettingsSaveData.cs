namespace Craterline.Game.Persistence.Records;

/// <summary>The "gameSettings" record: the sound and vibration switches.</summary>
public class GameSettingsSaveData
{
    public bool MusicEnable;

    public bool VibrationEnable;

    public GameSettingsSaveData(bool enableMusic, bool enableVibro)
    {
        MusicEnable = enableMusic;
        VibrationEnable = enableVibro;
    }
}
