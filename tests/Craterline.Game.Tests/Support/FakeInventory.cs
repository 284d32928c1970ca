using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Support;

/// <summary>A battle launcher inventory that only counts its calls.</summary>
public sealed class FakeInventory : IBattleLauncherInventory
{
    public int Resets { get; private set; }

    public int DefaultSelections { get; private set; }

    public EventLog? Log { get; init; }

    public void DoReset() => Resets++;

    public void SetDefaultLauncher()
    {
        DefaultSelections++;
        Log?.Add("default launcher");
    }
}
