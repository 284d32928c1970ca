/*
 * Turns lifecycle hooks into text so that a test can assert their order across objects. The
 * overrides go through Note, which puts the owning object's name in front, so probes handed the
 * same list interleave in one journal. Start and Update write their entry before running the
 * optional callback, so the entry is there even when the callback throws.
 */
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests;

// Records every hook it receives as "name:Hook" into a shared journal.
internal class Probe : Component
{
    /// <summary>
    /// A probe given no list writes to one of its own, which keeps its entries out of the test's
    /// journal.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnStart { get; set; }

    private void Note(string hook) => Journal.Add($"{GameObject.Name}:{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
