namespace Craterline.Game.Core;

/// <summary>A plain controller whose scene component forwards its per-frame update to it.</summary>
public interface IUpdatable
{
    void Update();
}
