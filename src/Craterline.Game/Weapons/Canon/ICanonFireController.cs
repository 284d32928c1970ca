namespace Craterline.Game.Weapons.Canon;

/// <summary>A tank's cannon trigger: fires the selected launcher with the current force.</summary>
public interface ICanonFireController
{
    void Fire();

    void ResetFireForce();

    /// <summary>Raised after every shot, also one that launched nothing.</summary>
    event Action? OnPlayerFire;

    float Fireforce { get; set; }
}
