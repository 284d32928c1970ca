/*
 * Gives physics tests a log of contacts and a way to act in the middle of one. The four contact
 * hooks all pass through Note, which stores the event and then calls OnContact if it is set.
 */
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Physics;

/// <summary>Writes down every contact hook it receives, and runs an optional action on each.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Collision is null for the trigger kinds, which only know the other collider.
    /// </summary>
    public readonly List<(string Kind, Collider Other, Collision? Collision)> Events = new();

    public Action<string, Collider, Collision?>? OnContact { get; set; }

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    protected override void OnCollisionEnter(Collision collision) => Note("enter", collision.Other, collision);

    protected override void OnCollisionExit(Collision collision) => Note("exit", collision.Other, collision);

    protected override void OnTriggerEnter(Collider other) => Note("trigger enter", other, null);

    protected override void OnTriggerExit(Collider other) => Note("trigger exit", other, null);

    private void Note(string kind, Collider other, Collision? collision)
    {
        // The entry is added first, so it is kept even if the handler throws.
        Events.Add((kind, other, collision));
        OnContact?.Invoke(kind, other, collision);
    }
}
