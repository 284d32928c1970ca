namespace Craterline.Game.Core;

/// <summary>A battle-scope object that can return to its state before a battle.</summary>
public interface IResetable
{
    void DoReset();
}
