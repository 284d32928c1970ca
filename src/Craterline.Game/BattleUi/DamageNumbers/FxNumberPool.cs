using Craterline.Engine.Scene;

namespace Craterline.Game.BattleUi.DamageNumbers;

/// <summary>The damage-number views: made up front, one more whenever all are in use, never fewer.</summary>
public class FxNumberPool : IPool<DamageFx>
{
    private readonly Stack<DamageFx> _free = new();
    private readonly ITemplate<DamageFx> _template;
    private readonly Transform _parent;
    private int _created;

    /// <exception cref="ArgumentOutOfRangeException">A negative size.</exception>
    public FxNumberPool(ITemplate<DamageFx> template, Transform parent, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _template = template;
        _parent = parent;
        for (var i = 0; i < size; i++)
            _free.Push(Create());
    }

    /// <summary>How many views the pool has made in all.</summary>
    public int CreatedCount => _created;

    public int FreeCount => _free.Count;

    public DamageFx Get()
    {
        if (_free.Count == 0)
            _free.Push(Create());
        var view = _free.Pop();
        view.GameObject.SetActive(true);
        return view;
    }

    public void Return(DamageFx item)
    {
        item.Deactivate();
        if (!_free.Contains(item))
            _free.Push(item);
    }

    private DamageFx Create()
    {
        var view = _parent.GameObject.Scene.Instantiate(_template, _parent);
        view.Init(this);
        view.Deactivate();
        _created++;
        return view;
    }
}
