using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SamosaRun.Runtime.Objects;
using Vector2 = System.Numerics.Vector2;

namespace SamosaRun.Runtime.Physics;

/// <summary>
/// Turns the engine's fixture contacts into collider pairs and hands the begins, stays and ends
/// to the listeners after the step. The engine's callbacks only queue; nothing game-side runs
/// inside the engine's step, so handlers may freely move, add or remove things.
/// Order is deterministic: the engine's own contact order for begins and ends, then the pairs
/// in the order they began for stays.
/// </summary>
internal sealed class ContactTracker
{
    // Room for the busiest moment of a level (a crowd of samosas and crumbling tiles touched at once),
    // so the first such moment in a run does not grow the lists in the middle of play.
    private const int ExpectedContacts = 256;

    private readonly Dictionary<long, ContactPair> _pairsByKey = new(ExpectedContacts);
    private readonly List<ContactPair> _pairs = new(ExpectedContacts);
    private readonly Stack<ContactPair> _spare = new(ExpectedContacts);
    private readonly List<ContactEvent> _events = new(ExpectedContacts);
    private bool _suppressEnds;

    internal ContactTracker(ContactManager manager)
    {
        // Hooked once for the whole world: per-fixture events would walk invocation lists every contact.
        manager.BeginContact = OnBeginContact;
        manager.EndContact = OnEndContact;
        manager.PreSolve = OnPreSolve;
    }

    public int PairCount => _pairs.Count;
    public bool IsDispatching { get; private set; }

    // ---------------------------------------------------------------- engine callbacks (inside the step)

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var key = ContactPair.MakeKey(a, b);
        if (_pairsByKey.TryGetValue(key, out var pair))
        {
            pair.FixtureContacts++;
            return true;
        }

        pair = _spare.Count > 0 ? _spare.Pop() : new ContactPair();
        var aFirst = a.Id < b.Id;
        pair.A = aFirst ? a : b;
        pair.B = aFirst ? b : a;
        pair.Key = key;
        pair.FixtureContacts = 1;
        pair.Stale = false;
        pair.IsTrigger = a.IsTrigger || b.IsTrigger;
        _pairsByKey.Add(key, pair);
        _pairs.Add(pair);

        var normal = Vector2.Zero;
        var relative = Vector2.Zero;
        var point = Vector2.Zero;
        if (!pair.IsTrigger)
        {
            contact.GetWorldManifold(out var engineNormal, out var points);
            // The engine's normal runs from fixture A to fixture B; ours from pair.A to pair.B.
            normal = aFirst ? Collider2D.ToNumerics(engineNormal) : -Collider2D.ToNumerics(engineNormal);
            point = Collider2D.ToNumerics(points[0]);
            var bodyA = aFirst ? contact.FixtureA.Body : contact.FixtureB.Body;
            var bodyB = aFirst ? contact.FixtureB.Body : contact.FixtureA.Body;
            relative = Collider2D.ToNumerics(bodyB.LinearVelocity) - Collider2D.ToNumerics(bodyA.LinearVelocity);
        }
        _events.Add(new ContactEvent(ContactEventKind.Enter, pair.A, pair.B, pair.IsTrigger, normal, relative, point));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (_suppressEnds) return;
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!_pairsByKey.TryGetValue(ContactPair.MakeKey(a, b), out var pair)) return;
        pair.FixtureContacts--;
        if (pair.FixtureContacts > 0 || pair.Stale) return;
        QueueExit(pair);
        RemovePair(pair);
    }

    // Triggers are ordinary fixtures whose contacts never reach the solver. The engine's sensors
    // would do the same, but their overlap test allocates on every step while anything overlaps.
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D a && a.IsTrigger) contact.Enabled = false;
        else if (contact.FixtureB.Tag is Collider2D b && b.IsTrigger) contact.Enabled = false;
    }

    // ---------------------------------------------------------------- changes from the world (outside the step)

    /// <summary>
    /// Called before a collider's fixtures are taken away. With <paramref name="endPairs"/> its contacts end;
    /// otherwise they wait for the next step to see whether the new fixtures still touch.
    /// </summary>
    public void BeginRebuild(Collider2D collider, bool endPairs)
    {
        if (endPairs)
        {
            EndAllPairsOf(collider);
        }
        else
        {
            for (var i = 0; i < _pairs.Count; i++)
            {
                var pair = _pairs[i];
                if (pair.A != collider && pair.B != collider) continue;
                pair.Stale = true;
                pair.FixtureContacts = 0;
            }
        }
        _suppressEnds = true;
    }

    public void EndRebuild() => _suppressEnds = false;

    public void EndAllPairsOf(Collider2D collider)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.A != collider && pair.B != collider) continue;
            QueueExit(pair);
            RemovePair(pair);
        }
    }

    // ---------------------------------------------------------------- after the step

    public void Dispatch()
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!pair.Stale) continue;
            pair.Stale = false;
            if (pair.FixtureContacts > 0) continue;
            QueueExit(pair);
            RemovePair(pair);
        }

        IsDispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
            _events.Clear();
            for (var i = 0; i < _pairs.Count; i++)
            {
                var pair = _pairs[i];
                if (!pair.IsTrigger || pair.FixtureContacts <= 0) continue;
                if (!pair.A.IsInPhysics || !pair.B.IsInPhysics) continue;
                DeliverTrigger(pair.A, pair.B, ContactEventKind.Enter, stay: true);
                if (pair.B.IsInPhysics && pair.A.IsInPhysics) DeliverTrigger(pair.B, pair.A, ContactEventKind.Enter, stay: true);
            }
        }
        finally
        {
            _events.Clear();
            IsDispatching = false;
        }
    }

    /// <summary>Forgets everything without telling anyone (the world is being torn down).</summary>
    public void Clear()
    {
        _events.Clear();
        for (var i = 0; i < _pairs.Count; i++) _spare.Push(_pairs[i]);
        _pairs.Clear();
        _pairsByKey.Clear();
    }

    private void Deliver(in ContactEvent e)
    {
        // Both sides were in the world when the step ran, so both hear of it even if the first
        // handler removes the other side (a coin that removes itself still counts for the player).
        // Each side is asked only while it is itself still in the world.
        if (e.IsTrigger)
        {
            DeliverTrigger(e.A, e.B, e.Kind, stay: false);
            DeliverTrigger(e.B, e.A, e.Kind, stay: false);
            return;
        }
        DeliverCollision(new Collision2D(e.A, e.B, -e.NormalAToB, e.VelocityBRelativeToA, e.Point), e.Kind);
        DeliverCollision(new Collision2D(e.B, e.A, e.NormalAToB, -e.VelocityBRelativeToA, e.Point), e.Kind);
    }

    private static void DeliverTrigger(Collider2D own, Collider2D other, ContactEventKind kind, bool stay)
    {
        if (!own.IsInPhysics) return;
        var ownObject = own.GameObject;
        DeliverTriggerTo(ownObject, other, kind, stay);
        var carrier = own.Attached?.GameObject;
        if (carrier is not null && carrier != ownObject && own.IsInPhysics) DeliverTriggerTo(carrier, other, kind, stay);
    }

    private static void DeliverTriggerTo(GameObject target, Collider2D other, ContactEventKind kind, bool stay)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ITriggerListener listener || !component.IsActiveAndEnabled) continue;
            if (stay) listener.OnTriggerStay2D(other);
            else if (kind == ContactEventKind.Enter) listener.OnTriggerEnter2D(other);
            else listener.OnTriggerExit2D(other);
        }
    }

    private static void DeliverCollision(in Collision2D collision, ContactEventKind kind)
    {
        var own = collision.OwnCollider;
        if (!own.IsInPhysics) return;
        var ownObject = own.GameObject;
        DeliverCollisionTo(ownObject, collision, kind);
        var carrier = own.Attached?.GameObject;
        if (carrier is not null && carrier != ownObject && own.IsInPhysics) DeliverCollisionTo(carrier, collision, kind);
    }

    private static void DeliverCollisionTo(GameObject target, in Collision2D collision, ContactEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ICollisionListener listener || !component.IsActiveAndEnabled) continue;
            if (kind == ContactEventKind.Enter) listener.OnCollisionEnter2D(collision);
            else listener.OnCollisionExit2D(collision);
        }
    }

    private void QueueExit(ContactPair pair) =>
        _events.Add(new ContactEvent(ContactEventKind.Exit, pair.A, pair.B, pair.IsTrigger, Vector2.Zero, Vector2.Zero, Vector2.Zero));

    private void RemovePair(ContactPair pair)
    {
        _pairsByKey.Remove(pair.Key);
        _pairs.Remove(pair);
        pair.A = null!;
        pair.B = null!;
        _spare.Push(pair);
    }
}
