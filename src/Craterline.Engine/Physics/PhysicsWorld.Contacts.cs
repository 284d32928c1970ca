/*
 * Turns the engine's contact callbacks between single fixtures into one enter or exit message per
 * pair of colliders. During a step, OnBeginContact and OnEndContact only change a pair's touch
 * count and queue it. DeliverContacts later compares that count with what was last reported and
 * sends the difference to the components on both colliders' objects. Pairs live in a dictionary
 * while they touch, wait in the queue or still owe an exit.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Craterline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly List<ContactPair> _queued = new();
    /// <summary>
    /// Doubles as the re-entry guard: while it holds a batch, a nested DeliverContacts returns at
    /// once.
    /// </summary>
    private readonly List<ContactPair> _delivering = new();
    private readonly List<Component> _receivers = new();

    // Called by the engine inside its step: only bookkeeping here, game code runs after the step.
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb)
            return true;
        var pair = GetPair(ca, cb);
        // Counts touching fixture pairs, since a collider may have several pieces. Only the step
        // from 0 to 1 records points, normal and velocity; further pieces just raise the count.
        if (++pair.Touching == 1)
        {
            pair.Began = true;
            pair.IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            // The engine's fixture order need not match the pair's. If fixture A belongs to id 7
            // and fixture B to id 3, pair.A is 3, so normal and relative velocity are negated.
            var swap = pair.A != ca;
            if (pair.IsTrigger)
            {
                pair.Points = [];
                pair.NormalAToB = Vector2.Zero;
            }
            else
            {
                contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
                var count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
                pair.Points = new Vector2[count];
                for (var i = 0; i < count; i++)
                    pair.Points[i] = new Vector2(points[i].X, points[i].Y);
                var n = new Vector2(normal.X, normal.Y);
                pair.NormalAToB = swap ? -n : n;
            }
            var va = contact.FixtureA.Body.LinearVelocity;
            var vb = contact.FixtureB.Body.LinearVelocity;
            var relative = new Vector2(va.X - vb.X, va.Y - vb.Y);
            pair.VelocityAMinusB = swap ? -relative : relative;
        }
        Queue(pair);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider ca || contact.FixtureB.Tag is not Collider cb)
            return;
        if (!_pairs.TryGetValue(PairKey(ca, cb), out var pair))
            return;
        // An end for one piece leaves the pair touching while others remain: 2 becomes 1, and no
        // exit is sent.
        pair.Touching = Math.Max(0, pair.Touching - 1);
        Queue(pair);
    }

    private ContactPair GetPair(Collider a, Collider b)
    {
        var key = PairKey(a, b);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            // The lower id is A for the pair's whole life; the sign flips and the delivery order
            // rest on this.
            pair = a.InstanceId < b.InstanceId ? new ContactPair(a, b, key) : new ContactPair(b, a, key);
            _pairs.Add(key, pair);
        }
        return pair;
    }

    private void Queue(ContactPair pair)
    {
        if (pair.Queued)
            return;
        // A pair is listed once per batch, at the place of its first change.
        pair.Queued = true;
        _queued.Add(pair);
    }

    /// <summary>
    /// Delivers the contact changes queued since the last delivery, in the order they happened; each
    /// pair tells the lower-id collider's object first. Runs after every step; handlers may change
    /// bodies, colliders and objects freely (changes they cause are delivered after the next step).
    /// </summary>
    public void DeliverContacts()
    {
        // A handler that steps the world must not deliver the rest of this batch out of order.
        if (_queued.Count == 0 || _delivering.Count > 0)
            return;
        _delivering.AddRange(_queued);
        _queued.Clear();
        // Cleared before any handler runs, so a change made by a handler queues the pair again for
        // the next batch.
        foreach (var pair in _delivering)
            pair.Queued = false;
        for (var i = 0; i < _delivering.Count; i++)
        {
            var pair = _delivering[i];
            // Only the net state counts: a rebuilt collider going 1, 0, 1 between deliveries is
            // still marked Delivered, so nothing is sent.
            var touching = pair.Touching > 0;
            if (touching && !pair.Delivered)
            {
                pair.Delivered = true;
                Send(pair, enter: true);
            }
            else if (!touching && pair.Delivered)
            {
                pair.Delivered = false;
                Send(pair, enter: false);
            }
            else if (!touching && pair.Began)
            {
                // Began and ended between two deliveries (a graze inside one step): report both.
                Send(pair, enter: true);
                Send(pair, enter: false);
            }
            pair.Began = false;
            // A pair queued again must stay, or a new touch would create a second record under the
            // same key.
            if (pair.Touching == 0 && !pair.Delivered && !pair.Queued)
                _pairs.Remove(pair.Key);
        }
        _delivering.Clear();
    }

    private void Send(ContactPair pair, bool enter)
    {
        if (pair.IsTrigger)
        {
            SendTrigger(pair.A, pair.B, enter);
            SendTrigger(pair.B, pair.A, enter);
            return;
        }
        var points = enter ? pair.Points : [];
        // Each side gets the normal pointing toward itself and its own velocity minus the other's.
        // With NormalAToB (0, 1), A receives (0, -1) and B (0, 1). Exits carry no points and zero
        // vectors.
        SendCollision(new Collision(pair.A, pair.B, points, enter ? -pair.NormalAToB : Vector2.Zero, enter ? pair.VelocityAMinusB : Vector2.Zero), enter);
        SendCollision(new Collision(pair.B, pair.A, points, enter ? pair.NormalAToB : Vector2.Zero, enter ? -pair.VelocityAMinusB : Vector2.Zero), enter);
    }

    private void SendCollision(Collision collision, bool enter)
    {
        foreach (var component in Receivers(collision.Collider))
        {
            // Caught per component, so one failure neither silences the rest nor leaves
            // _delivering filled, which would block later deliveries.
            try
            {
                component.InvokeCollisionHook(enter, collision);
            }
            catch (Exception e)
            {
                Scene.Log.Error(e, $"{(enter ? "OnCollisionEnter" : "OnCollisionExit")} of {component}");
            }
        }
    }

    private void SendTrigger(Collider receiver, Collider other, bool enter)
    {
        foreach (var component in Receivers(receiver))
        {
            try
            {
                component.InvokeTriggerHook(enter, other);
            }
            catch (Exception e)
            {
                Scene.Log.Error(e, $"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {component}");
            }
        }
    }

    // The live components of the collider's own object, copied: handlers may add or remove components.
    private List<Component> Receivers(Collider collider)
    {
        // One shared list is enough because sends never nest.
        _receivers.Clear();
        var obj = collider.GameObject;
        if (obj.IsDestroyed)
            return _receivers;
        foreach (var component in obj.Components)
            if (component.IsActiveAndEnabled && !component.IsDestroyed)
                _receivers.Add(component);
        return _receivers;
    }
}
