namespace Craterline.Game.Persistence.Records;

/// <summary>The "ammoInventory" record: the player's charges, one entry per launcher.</summary>
public class AmmoInventorySaveData
{
    public List<ProjectileSaveData> ProjectileSaveDatas;

    public AmmoInventorySaveData(List<ProjectileSaveData> projectileSaveDatas)
    {
        ProjectileSaveDatas = projectileSaveDatas;
    }
}
