using System.Numerics;
using Crowdlift.Engine;

namespace Crowdlift.Tests.Crowd;

/// <summary>Things a member can touch, made bare: a token with its label, a tagged trigger volume, a contact.</summary>
internal static class Touch
{
    public static Collider Token(string kind)
    {
        var token = new GameObject("Token") { Tag = "Token" };
        token.AddComponent<Bot>();
        var box = token.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Gate is parented before Label, so it is child 0 and Label is child 1; swapping them
        // would change what a lookup by index finds.
        new GameObject("Gate").Transform.SetParent(token.Transform, false);
        var label = new GameObject("Label");
        label.Transform.SetParent(token.Transform, false);
        label.AddComponent<TextMesh>().Text = kind;
        return box;
    }

    public static Collider Volume(string tag)
    {
        var go = new GameObject(tag) { Tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>An escalator's start volume, where the escalator looks for it: a grandchild.</summary>
    public static Collider StartVolume(global::Crowdlift.Escalator esc)
    {
        var holder = new GameObject("EscalatorStart");
        holder.Transform.SetParent(esc.Transform, false);
        var volume = new GameObject("StartVolume") { Tag = "EscStart" };
        volume.Transform.SetParent(holder.Transform, false);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// The other object must already have a collider, since the null check is only silenced here.
    /// </summary>
    public static Collision Contact(GameObject other) =>
        new(other.GetComponent<Collider>()!, Vector3.Zero, Array.Empty<ContactPoint>());
}
