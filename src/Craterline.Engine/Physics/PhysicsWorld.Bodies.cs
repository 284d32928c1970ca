using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Craterline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider collider)
    {
        // Kept in creation order: overlap queries answer in this stable order.
        var index = _colliders.Count;
        while (index > 0 && _colliders[index - 1].InstanceId > collider.InstanceId)
            index--;
        _colliders.Insert(index, collider);
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
    }

    internal void RebuildCollider(Collider collider, bool keepUnchanged)
    {
        var body = collider.Body;
        if (body is null)
            return;
        // Bodies resting on (or inside) the old shape must look at the new one in the next step,
        // sleeping or not; the pair bookkeeping keeps the touch from reading as an exit and enter.
        WakeTouching(body, collider);
        collider.BuildFixtures(keepUnchanged);
        body.RigidBody?.ApplyMass();
        if (collider.OwnsBody)
            PairNewFixtures();
    }

    // The engine's broad phase buffers every proxy added until its next pair search (the start of a
    // step), and every proxy removed is looked up in that buffer one by one. A ground dug several times
    // in one frame would pay for all its earlier rebuilds again at each removal; pairing the new pieces
    // at once keeps the buffer short, so the tenth rebuild of a frame costs what the first does.
    internal void PairNewFixtures()
    {
        if (!_world.IsLocked)
            _world.ContactManager.BroadPhase.UpdatePairs(_world.ContactManager.OnBroadphaseCollision);
    }

    // A further static engine body at the pose of static geometry's own body, holding a chunk of its fixtures.
    internal Body AddChunk(PhysicsBody handle)
    {
        var main = handle.Body;
        var chunk = _world.CreateBody(main.Position, main.Rotation, BodyType.Static);
        chunk.Tag = handle;
        return chunk;
    }

    // A chunk leaves the world with its fixtures; what touched it looks again at the next step.
    internal void RemoveChunk(Body chunk)
    {
        WakeTouching(chunk, null);
        _world.Remove(chunk);
    }

    // A rigid body appeared or went away: every collider re-picks its body.
    internal void RefreshAttachments()
    {
        foreach (var collider in _colliders.ToArray())
        {
            var target = FindRigidBody(collider)?.Handle;
            if (target is null ? collider.OwnsBody : collider.Body == target)
                continue;
            Detach(collider);
            Attach(collider);
        }
    }

    private void Attach(Collider collider)
    {
        var rigidBody = FindRigidBody(collider);
        PhysicsBody body;
        if (rigidBody?.Handle is { } handle)
        {
            body = handle;
            collider.OwnsBody = false;
        }
        else
        {
            // A collider without a rigid body above it is static geometry with a body of its own.
            body = CreateBody(collider.GameObject, null, RigidBodyType.Static);
            collider.OwnsBody = true;
        }
        collider.Body = body;
        body.Colliders.Add(collider);
        collider.BuildFixtures(keepUnchanged: false);
        body.RigidBody?.ApplyMass();
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
            return;
        WakeTouching(body, collider);
        if (collider.OwnsBody)
            collider.ForgetFixtures();
        else
            collider.DestroyFixtures();
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (collider.OwnsBody)
            DestroyBody(body);
        else
            body.RigidBody?.ApplyMass();
        collider.OwnsBody = false;
    }

    private static RigidBody? FindRigidBody(Collider collider)
    {
        for (var t = collider.GameObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
                if (component is RigidBody { Handle: not null } rigidBody)
                    return rigidBody;
        }
        return null;
    }

    // Wakes the movable bodies touching the body (or only this collider of it), its colliders' chunks included.
    private static void WakeTouching(PhysicsBody body, Collider? only = null)
    {
        WakeTouching(body.Body, only);
        foreach (var collider in body.Colliders)
        {
            if (only is not null && collider != only)
                continue;
            foreach (var chunk in collider.Chunks)
                WakeTouching(chunk, only);
        }
    }

    private static void WakeTouching(Body engine, Collider? only)
    {
        for (var edge = engine.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (only is not null && contact.FixtureA.Tag != only && contact.FixtureB.Tag != only)
                continue;
            if (edge.Other.BodyType != BodyType.Static)
                edge.Other.Awake = true;
        }
    }

    private void WakeTouching(PhysicsBody body) => WakeTouching(body, null);

    // Gravity scale and the half-step gravity shift, on awake dynamic bodies.
    private void BeforeStep(float dt)
    {
        var gravity = Gravity;
        foreach (var body in _bodies)
        {
            body.Compensation = Vector2.Zero;
            if (body.RigidBody is not { } rigidBody || !body.IsDynamic || !body.Body.Awake)
                continue;
            var scale = rigidBody.GravityScale;
            var ownGravity = scale != 1f;
            body.Body.IgnoreGravity = ownGravity;
            if (ownGravity && scale != 0f)
            {
                var force = gravity * (scale * body.Body.Mass);
                body.Body.ApplyForce(new AVector2(force.X, force.Y));
            }
            if (scale == 0f || TouchesSolid(body.Body))
                continue;
            // The engine moves a body by its end-of-step velocity, which puts a free flight ½·g·dt·t
            // below the parabola p + v·t + ½·g·t². Stepping with the velocity shifted back by half a
            // step of gravity (and restoring it after) makes free flight follow the parabola exactly.
            // Bodies in contact are left alone so that resting bodies read zero velocity.
            var shift = gravity * (scale * dt * 0.5f);
            var v = body.Body.LinearVelocity;
            body.Body.LinearVelocity = new AVector2(v.X - shift.X, v.Y - shift.Y);
            body.Compensation = shift;
        }
    }

    private void AfterStep()
    {
        foreach (var body in _bodies)
        {
            // Kinematic bodies only move when given a velocity; then they carry their transform along too.
            if (body.Body.BodyType == BodyType.Static)
                continue;
            if (body.Compensation != Vector2.Zero)
            {
                var v = body.Body.LinearVelocity;
                body.Body.LinearVelocity = new AVector2(v.X + body.Compensation.X, v.Y + body.Compensation.Y);
                body.Compensation = Vector2.Zero;
            }
            if (!body.Body.Awake)
                continue;
            body.ReadPose();
            var transform = body.Owner.Transform;
            transform.Position = new Vector3(body.Position, 0f);
            transform.Rotation = body.Body.Rotation * (180f / MathF.PI);
            body.SyncedPosition = transform.Position;
            body.SyncedRotation = transform.Rotation;
            foreach (var collider in body.Colliders)
                collider.UpdateWorldBounds();
        }
    }

    private static bool TouchesSolid(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && contact.Enabled && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
                return true;
        }
        return false;
    }
}
