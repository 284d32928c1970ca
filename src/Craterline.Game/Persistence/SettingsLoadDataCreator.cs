using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "gameSettings" key: the sound and vibration switches, both on at first start.</summary>
public sealed class SettingsLoadDataCreator : BaseLoadDataCreator<GameSettingsSaveData>
{
    public SettingsLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<GameSettingsSaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    protected override GameSettingsSaveData CreateDefaultData() => new(true, true);
}
