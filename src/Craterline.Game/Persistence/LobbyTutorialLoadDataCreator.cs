/*
 * Supplies the tutorial progress for the lobby, starting from step 0 when the stored text is blank
 * or damaged. FindDamage is not overridden, as the record holds just one integer.
 */
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "lobbyTutorial" key: the lobby tutorial steps done.</summary>
public sealed class LobbyTutorialLoadDataCreator : BaseLoadDataCreator<LobbytutorialSaveData>
{
    public LobbyTutorialLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<LobbytutorialSaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    protected override LobbytutorialSaveData CreateDefaultData() => new();

    protected override void Clamp(LobbytutorialSaveData data, StoredValueClamp clamp) =>
        data.step = clamp.AtLeastZero(data.step, nameof(data.step));
}
