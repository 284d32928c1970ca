namespace Craterline.Game.Vehicle;

/// <summary>A scene object that removes itself from the scene on request.</summary>
public interface IDestroyable
{
    void DoDestroy();
}
