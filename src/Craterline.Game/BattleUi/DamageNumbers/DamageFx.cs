using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.BattleUi.DamageNumbers;

/// <summary>One floating number in the world: it rises for a while, then returns itself to its pool.</summary>
public class DamageFx : Component
{
    // Template data.

    /// <summary>Rise speed, world units per second.</summary>
    public float speed = 1.2f;

    /// <summary>How long the number shows, seconds.</summary>
    public float activeTimer = 1.2f;

    /// <summary>Start height above the hit point, world units.</summary>
    public float offsetY = 2.8f;

    public TextRenderer text = null!;

    private bool isActive;
    private float time;
    private IPool<DamageFx>? _pool;

    public bool IsActive => isActive;

    public void Init(IPool<DamageFx> pool) => _pool = pool;

    public void Show(string str, Vector2 startPose, Color color)
    {
        text.Text = str;
        text.Color = color;
        Transform.Position = new Vector3(startPose.X, startPose.Y + offsetY, 0f);
        GameObject.SetActive(true);
        isActive = true;
        time = 0f;
    }

    /// <summary>Called by the pool when it takes the view back.</summary>
    public void Deactivate()
    {
        isActive = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isActive)
            return;
        var dt = Scene.Time.DeltaTime;
        time += dt;
        Transform.Position += new Vector3(0f, speed * dt, 0f);
        if (time > activeTimer)
        {
            if (_pool != null)
                _pool.Return(this);
            else
                Deactivate();
        }
    }
}
