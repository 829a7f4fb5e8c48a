/*
 * Forwards calls made on a component to the same-named extension on its GameObject, so searches by
 * type, child path or ancestor level start from the object that holds it. The lookups dereference
 * the component at once and throw on null. Enabled, Active, Show, Hide and HasTag go through an
 * Alive check first, so they accept a missing one.
 */
namespace Crowdlift;

/// <summary>The scene-object operations, reached from any of the object's components.</summary>
public static class ComponentExtensions
{
    public static T? GC<T>(this Component c) where T : class => c.GameObject.GC<T>();

    public static List<T> GCAll<T>(this Component c) where T : class => c.GameObject.GCAll<T>();

    public static bool Contains<T>(this Component c) where T : class => c.GameObject.Contains<T>();

    public static Transform? Child(this Component c, IReadOnlyList<int> path) => c.GameObject.Child(path);

    public static Transform? Child(this Component c, string path) => c.GameObject.Child(path);

    public static GameObject? ChildGo(this Component c, IReadOnlyList<int> path) => c.GameObject.ChildGo(path);

    public static GameObject? ChildGo(this Component c, string path) => c.GameObject.ChildGo(path);

    public static T? Child<T>(this Component c, IReadOnlyList<int> path) where T : class => c.GameObject.Child<T>(path);

    public static T? Child<T>(this Component c, string path) where T : class => c.GameObject.Child<T>(path);

    public static List<Transform> Childs(this Component c) => c.GameObject.Childs();

    public static List<T> Childs<T>(this Component c) where T : class => c.GameObject.Childs<T>();

    public static Transform? Parent(this Component c, int n = 0) => c.GameObject.Parent(n);

    public static GameObject? ParentGo(this Component c, int n = 0) => c.GameObject.ParentGo(n);

    public static T? Parent<T>(this Component c, int n = 0) where T : class => c.GameObject.Parent<T>(n);

    /// <summary>
    /// False for a missing component; otherwise it reads the object's own active flag, not a state
    /// of the component.
    /// </summary>
    public static bool Enabled(this Component? c) => c.Alive() && c.GameObject.Enabled();

    public static void Active(this Component? c, bool active)
    {
        if (c.Alive()) c.GameObject.Active(active);
    }

    public static void Show(this Component? c) => c.Active(true);

    public static void Hide(this Component? c) => c.Active(false);

    public static bool HasTag(this Component? c, string tag) => c.Alive() && c.GameObject.HasTag(tag);

    /// <summary>
    /// sta and end count only the children that have a T: if the first and third of three children
    /// have a component T, sta = 1 destroys the third.
    /// </summary>
    public static void DestroyChilds<T>(this Component c, int sta = 0, int end = -1) where T : class => c.GameObject.DestroyChilds<T>(sta, end);
}
