namespace Crowdlift.Engine;

/// <summary>Events gathered during steps (and when colliders leave), told to behaviours on the main thread
/// in the order they were gathered.</summary>
internal sealed class PhysicsEventQueue
{
    private readonly List<PhysicsEvent> events = new();
    private readonly List<Behaviour> receivers = new();
    private readonly List<Collision> lent = new();
    private readonly Stack<Collision> spare = new();
    private bool dispatching;

    public void Add(in PhysicsEvent e) => events.Add(e);

    /// <summary>A collision record for one event; it goes back to the pool once its event has been told.</summary>
    public Collision Rent()
    {
        var c = spare.Count > 0 ? spare.Pop() : new Collision();
        lent.Add(c);
        return c;
    }

    /// <summary>Handlers may destroy, deactivate or re-parent anything; what they cause is told in the same pass.</summary>
    public void Dispatch()
    {
        dispatching = true;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            Deliver(e.Kind, e.A, e.BodyObjectA, e.B, e.ForA);
            Deliver(e.Kind, e.B, e.BodyObjectB, e.A, e.ForB);
        }
        dispatching = false;
        Clear();
    }

    /// <summary>A world torn down from inside a handler keeps the records being told until the pass ends.</summary>
    public void Clear()
    {
        events.Clear();
        if (!dispatching) Recycle();
    }

    private void Recycle()
    {
        foreach (var c in lent)
        {
            c.Release();
            spare.Push(c);
        }
        lent.Clear();
    }

    /// <summary>Whether any behaviour on the collider's object or its body's object takes collision calls.</summary>
    public static bool WantsCollisions(Collider c)
    {
        if (HasCollisionHooks(c.GameObject)) return true;
        var bodyObject = c.AttachedRigidbody?.GameObject;
        return bodyObject is not null && bodyObject != c.GameObject && HasCollisionHooks(bodyObject);
    }

    private void Deliver(PhysicsEventKind kind, Collider self, GameObject? bodyObject, Collider other, Collision? collision)
    {
        receivers.Clear();
        var trigger = kind <= PhysicsEventKind.TriggerExit;
        Collect(self.GameObject, trigger);
        if (bodyObject is not null && bodyObject != self.GameObject) Collect(bodyObject, trigger);
        foreach (var b in receivers)
        {
            // Disabled behaviours hear contacts too, so a handler can switch its behaviour back on; inactive or destroyed ones do not.
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: if (collision is not null) b.OnCollisionEnter(collision); break;
                    default: if (collision is not null) b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
        receivers.Clear();
    }

    private void Collect(GameObject go, bool trigger)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && (trigger ? b.Hooks.Triggers : b.Hooks.Collisions)) receivers.Add(b);
    }

    private static bool HasCollisionHooks(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b && b.Hooks.Collisions) return true;
        return false;
    }
}
