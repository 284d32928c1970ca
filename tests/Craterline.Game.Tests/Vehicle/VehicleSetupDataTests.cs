/*
 * Loads the game's data records, once from the shipped content and once from a folder the test
 * writes itself, and checks that the shipped tank tunings are read and a bad one is refused field
 * by field.
 */
using Craterline.Game.Data;
using Craterline.Game.Tests.Data;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

public sealed class VehicleSetupDataTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_tank_tuning_reads_for_both_templates()
    {
        var setups = GameDataRecords.Load().GetAll<VehicleControllSetup>();

        Assert.Equal(["bot", "player"], setups.Select(f => f.Name));
        Assert.All(setups, f => Assert.Equal(1.5f, f.Record.barrelOffset.X));
    }

    [Fact]
    public void A_tuning_that_would_drop_or_freeze_tanks_is_refused_with_its_fields()
    {
        _content.Write("data/vehicleSetups/bad.json",
            """{ "RayGroundCheckDistance": 0, "GroundMagneteSmooth": -1, "magneteMinDistance": 0, "maxVelocity": 1000 }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // The comparison covers order too, and it is not the JSON's: GroundMagneteSmooth is
        // written second but reported third.
        var fields = error.Violations.Where(v => v.File == "content/data/vehicleSetups/bad.json").Select(v => v.Field).ToList();
        // canonOffset: its default puts the bots' cannon point off the shipped cannon's pivot.
        Assert.Equal(["RayGroundCheckDistance", "magneteMinDistance", "GroundMagneteSmooth", "maxVelocity", "canonOffset"], fields);
    }
}
