using Craterline.Engine.Scene;
using R3;

namespace Craterline.Engine.Reactive;

/// <summary>R3's frame provider for one scene: registered work items run once per frame in the update phase.</summary>
public sealed class SceneFrameProvider : FrameProvider
{
    private readonly GameScene _scene;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();
    private readonly Lock _addLock = new();

    internal SceneFrameProvider(GameScene scene) => _scene = scene;

    /// <summary>Work items currently registered.</summary>
    public int Count => _items.Count + _added.Count;

    /// <inheritdoc />
    public override long GetFrameCount() => _scene.Time.FrameCount;

    /// <inheritdoc />
    /// <remarks>May be called from any thread; the item first runs in the next update phase.</remarks>
    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_addLock)
            _added.Add(callback);
    }

    internal void Run()
    {
        lock (_addLock)
        {
            if (_added.Count > 0)
            {
                _items.AddRange(_added);
                _added.Clear();
            }
        }
        if (_items.Count == 0)
            return;
        var frame = _scene.Time.FrameCount;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                _scene.Log.Error(e, "R3 frame work item");
                keep = false;
            }
            if (keep)
                _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
    }

    internal void DropAll()
    {
        lock (_addLock)
            _added.Clear();
        _items.Clear();
    }
}
