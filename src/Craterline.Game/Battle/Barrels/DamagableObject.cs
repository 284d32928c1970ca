using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Barrels;

/// <summary>A destructible level object: it enrols for area damage and leaves the registry when it is hit.</summary>
public class DamagableObject : MonoDestroyable, IDamagable, ITransform
{
    /// <summary>Which kind this is (set by its template).</summary>
    public DamagableObjectType damagableObjectType;

    /// <summary>Damage of the object's blast before the blast's own multiplier.</summary>
    public float baseDamage;

    public IFireManager? fireManager;

    public IDamageHandler? damageHandler;

    private string _unitId = "";

    /// <summary>The object's id as a shooter: its instance id, marked as a barrel's.</summary>
    public virtual string unitId => _unitId;

    /// <summary>The transform.</summary>
    public virtual Transform transform => Transform;

    /// <summary>World position.</summary>
    public virtual Vector3 Position => Transform.Position;

    /// <summary>Takes its id from the scene object and stores the collaborators.</summary>
    public void Init(IDamageHandler damageHandler, IFireManager fireManager, float baseDamage)
    {
        ArgumentNullException.ThrowIfNull(damageHandler);
        ArgumentNullException.ThrowIfNull(fireManager);
        _unitId = IdOf(GameObject.InstanceId);
        this.damageHandler = damageHandler;
        this.fireManager = fireManager;
        this.baseDamage = baseDamage;
    }

    /// <summary>
    /// The id of a barrel on the object with <paramref name="instanceId"/>. A tank's id is its side's name followed by
    /// a number, so it always ends in a digit; a barrel's ends in a letter and can never be taken for a tank's.
    /// </summary>
    public static string IdOf(int instanceId) => instanceId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-barrel";

    /// <summary>Leaves the damage registry.</summary>
    public virtual void TakeDamage(DamageResult damageResult) => damageHandler?.RemoveDamagable(this);
}
