/*
 * Turns the live launcher inventory into stored text when the requester raises GetSaveData. The
 * constructor makes the subscription, and the inventory is read anew on each call, so the text
 * reflects the charges at that moment.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the player's launcher charges, one entry per inventory entry in the inventory's order.</summary>
public sealed class AmmoInventorySaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<AmmoInventorySaveData> _serializer;
    private readonly ILauncherInventory _launcherInventory;

    public AmmoInventorySaveCreator(IDataSerializer<AmmoInventorySaveData> serializer, ISaveDataRequester requester, ILauncherInventory launcherInventory)
    {
        _serializer = serializer;
        _launcherInventory = launcherInventory;
        // The event returns a string, and a multicast delegate yields only its last subscriber's
        // result, so each requester needs a single creator.
        requester.GetSaveData += CreateSaveData;
    }

    public string CreateSaveData() => _serializer.Serialize(new AmmoInventorySaveData(_launcherInventory.Inventory
        .Select(entry => new ProjectileSaveData { ProjectileType = entry.Key, Count = entry.Value.Count, PurchasesCount = entry.Value.PurchasesCount })
        .ToList()));
}
