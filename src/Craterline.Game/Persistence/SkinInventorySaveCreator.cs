using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves one kind of shop item, one entry per configured item in configured order: id, owned, equipped.</summary>
public sealed class SkinInventorySaveCreator<T> : ISaveDataCreator
    where T : SkinItem
{
    private readonly IDataSerializer<SkinInventorySaveData> _serializer;
    private readonly ISkinItemManager<T> _manager;

    public SkinInventorySaveCreator(IDataSerializer<SkinInventorySaveData> serializer, ISaveDataRequester requester, ISkinItemManager<T> manager)
    {
        _serializer = serializer;
        _manager = manager;
        requester.GetSaveData += CreateSaveData;
    }

    public string CreateSaveData() => _serializer.Serialize(new SkinInventorySaveData(_manager.Skins
        .Select(item => new SkinSaveData(item.Id, item.IsPurchased, item.isEquipped))
        .ToList()));
}
