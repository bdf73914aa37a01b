/*
 * Counts touching fixture pairs per collider pair and turns a first touch into callbacks on both
 * sides. While the world steps, OnBegin and OnEnd keep the counts, and OnBegin queues a snapshot
 * of each new pair. Dispatch must run after the step; it sends the queue through Send and Notify,
 * then clears it. Contacts with sensors, or between pieces of one collider, are left out.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Unbolt.Platform;

/// <summary>
/// Tracks which collider pairs touch and reports each new pair once to OnCollisionEnter2D, after the
/// step: the library's callbacks run with the world locked, where game code could not change bodies.
/// A collider made of several pieces counts as touching while any of its pieces does.
/// </summary>
internal sealed class ContactDispatcher
{
    /// <summary>
    /// Number of touching pieces by pair key; an entry exists only while its count is above zero.
    /// </summary>
    private readonly Dictionary<long, int> _touching = new();
    private readonly List<Started> _started = new();
    private readonly List<Behaviour> _receivers = new();

    public ContactDispatcher(World world)
    {
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
    }

    /// <summary>Drops every pair a collider was part of, as it leaves the world.</summary>
    public void Forget(Collider2D collider)
    {
        // On modern .NET, Dictionary.Remove does not invalidate a running enumeration, so the keys
        // need no copy.
        foreach (var key in _touching.Keys)
            if ((int)(key >> 32) == collider.Serial || (int)key == collider.Serial) _touching.Remove(key);
    }

    public void Dispatch()
    {
        // Count is read each round, so a start queued during a callback is handled too.
        for (var i = 0; i < _started.Count; i++)
        {
            var s = _started[i];
            // The library's normal points from A to B. Negating it for A gives each receiver a
            // normal that points from the other collider towards itself.
            Send(s.A, s.B, s.VelocityA, s.VelocityB, -s.Normal, s);
            Send(s.B, s.A, s.VelocityB, s.VelocityA, s.Normal, s);
        }
        _started.Clear();
    }

    private bool OnBegin(Contact contact)
    {
        if (!TryPair(contact, out var a, out var b)) return true;
        var key = Key(a, b);
        // A missing key gives 0. When two pieces touch the same collider, the first takes the
        // count to 1 and is queued; the second only makes it 2.
        _touching.TryGetValue(key, out var count);
        _touching[key] = count + 1;
        if (count == 0) _started.Add(Capture(contact, a, b));
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (!TryPair(contact, out var a, out var b)) return;
        var key = Key(a, b);
        // Forget may already have removed the pair.
        if (!_touching.TryGetValue(key, out var count)) return;
        if (count <= 1) _touching.Remove(key);
        else _touching[key] = count - 1;
    }

    private static bool TryPair(Contact contact, out Collider2D a, out Collider2D b)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        a = FixtureTag.ColliderOf(fa);
        b = FixtureTag.ColliderOf(fb);
        return !fa.IsSensor && !fb.IsSensor && a != b;
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        // Sorting gives both orders one key: serials 7 and 3 put 7 in the upper half and 3 in the
        // lower. The uint cast keeps sign bits out of the upper half.
        var lo = Math.Min(a.Serial, b.Serial);
        var hi = Math.Max(a.Serial, b.Serial);
        return ((long)hi << 32) | (uint)lo;
    }

    private static Started Capture(Contact contact, Collider2D a, Collider2D b)
    {
        // Copied now, because solving the step can change velocities and points before Dispatch
        // runs.
        contact.GetWorldManifold(out AVector2 normal, out var points);
        var count = contact.Manifold.PointCount;
        return new Started(a, b,
            contact.FixtureA.Body.LinearVelocity.ToNumerics(),
            contact.FixtureB.Body.LinearVelocity.ToNumerics(),
            normal.ToNumerics(), count,
            count > 0 ? points[0].ToNumerics() : default,
            count > 1 ? points[1].ToNumerics() : default);
    }

    /// <summary>Tells the receiver's object, and its body's object when that is another one, about the contact.</summary>
    private void Send(Collider2D receiver, Collider2D other, Vector2 ownVelocity, Vector2 otherVelocity, Vector2 normal, in Started s)
    {
        // Tested at each send, since callbacks earlier in the same dispatch may have affected
        // either collider.
        if (!receiver || !other) return;
        var contacts = new ContactPoint2D[s.PointCount];
        if (s.PointCount > 0) contacts[0] = new ContactPoint2D(s.Point0, normal);
        if (s.PointCount > 1) contacts[1] = new ContactPoint2D(s.Point1, normal);
        var ownBody = receiver.attachedRigidbody;
        var collision = new Collision2D
        {
            collider = other,
            otherCollider = receiver,
            rigidbody = other.attachedRigidbody,
            otherRigidbody = ownBody,
            relativeVelocity = otherVelocity - ownVelocity,
            contacts = contacts,
        };
        Notify(receiver.gameObject, collision);
        if (ownBody is not null && !ReferenceEquals(ownBody.gameObject, receiver.gameObject)) Notify(ownBody.gameObject, collision);
    }

    private void Notify(GameObject target, Collision2D collision)
    {
        if (!target) return;
        // The buffer works as a stack: a nested Notify appends after this point and removes its
        // own entries, leaving the outer range intact.
        var start = _receivers.Count;
        target.GetComponents(_receivers);
        try
        {
            for (var i = start; i < _receivers.Count; i++)
            {
                var b = _receivers[i];
                // Checked just before the call, as an earlier receiver may have disabled this one.
                if (!b.isActiveAndEnabled) continue;
                // An exception is logged and the remaining receivers still run, unless the engine
                // is set to rethrow.
                try
                {
                    b.OnCollisionEnter2D(collision);
                }
                catch (Exception e) when (!Engine.Current.RethrowExceptions)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
    }

    /// <summary>
    /// Points beyond PointCount hold default values, so the count must be checked before reading
    /// them.
    /// </summary>
    private readonly record struct Started(
        Collider2D A, Collider2D B, Vector2 VelocityA, Vector2 VelocityB, Vector2 Normal, int PointCount, Vector2 Point0, Vector2 Point1);
}
