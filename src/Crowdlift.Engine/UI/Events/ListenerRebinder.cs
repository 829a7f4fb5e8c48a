namespace Crowdlift.Engine;

/// <summary>Points a listener bound to a component of a copied tree at that component's copy.
/// Closures and listeners on objects outside the tree are kept as they are.</summary>
internal static class ListenerRebinder
{
    public static TDelegate Rebind<TDelegate>(TDelegate listener, CloneMap map) where TDelegate : Delegate
    {
        if (listener.Target is not Object target) return listener;
        var copy = map.Redirect(target);
        if (ReferenceEquals(copy, target)) return listener;
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), copy, listener.Method);
    }
}
