/*
 * Checks what instantiating copies, what it shares and which lifecycle calls it makes. Build makes
 * a source object whose Holder has a field for each copying rule, and the tests compare a copy
 * with that source. Later tests reuse an inactive copy through Reinstantiate and compare it with a
 * fresh one by a text description of the whole tree.
 */
using System.Numerics;

namespace Crowdlift.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// xUnit runs the constructor before each test, so objects of an earlier test cannot be found
    /// by name or counted.
    /// </summary>
    public InstantiateTests() => EngineLoop.Reset();

    /// <summary>
    /// A plain serializable class: the copy gets its own Row, and the reference inside it is
    /// redirected as well.
    /// </summary>
    [Serializable]
    public class Row
    {
        public int count;
        public GameObject? target;
    }

    /// <summary>
    /// Each field stands for one copying rule, and its initial value differs from what Build
    /// assigns, so a copied value can be told from a default.
    /// </summary>
    public class Holder : Behaviour
    {
        public int number = 1;
        [SerializeField] private float hidden = 1f;
        /// <summary>
        /// Private and without the attribute, so it is not copied: a copy shows 7 even when the
        /// source holds 99.
        /// </summary>
        private int fresh = 7;
        public Transform? inside;
        public GameObject? outside;
        public List<Transform> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public Row row = new();
        /// <summary>
        /// A dictionary is not copied although the field is public; the copy keeps its own empty
        /// one.
        /// </summary>
        public Dictionary<string, int> cache = new();
        /// <summary>
        /// Left out of copying, or a copy would start from its source's count of 1 and read 2 after
        /// its own Awake.
        /// </summary>
        [NonSerialized] public int awakeCount;

        public float Hidden { get => hidden; set => hidden = value; }
        public int Fresh { get => fresh; set => fresh = value; }

        public override void Awake() => awakeCount++;
    }

    /// <summary>
    /// The child belongs to the root's tree and the outside object does not. References to the
    /// first must move to the copy's child, references to the second must stay as they are.
    /// </summary>
    private static (GameObject Root, Holder Holder, GameObject Child, GameObject Outside) Build()
    {
        var root = new GameObject("root") { Tag = "Player", Layer = 9 };
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var outside = new GameObject("outside");
        var h = root.AddComponent<Holder>();
        h.number = 5;
        h.Hidden = 2.5f;
        h.Fresh = 99;
        h.inside = child.Transform;
        h.outside = outside;
        h.list.Add(child.Transform);
        h.list.Add(outside.Transform);
        h.array = new[] { child, outside };
        h.row = new Row { count = 3, target = child };
        h.cache["k"] = 1;
        return (root, h, child, outside);
    }

    [Fact]
    public void CopiesPublicAndSerializedFieldsAndRedirectsInternalReferences()
    {
        var (root, h, child, outside) = Build();
        var copy = Object.Instantiate(root);
        var ch = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.GetChild(0);

        Assert.NotSame(h, ch);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal("root(Clone)", copy.Name);
        Assert.Equal("child", copy.Transform.GetChild(0).Name);
        Assert.Equal(9, copy.Layer);
        Assert.Equal(5, ch.number);
        Assert.Equal(2.5f, ch.Hidden);
        Assert.Equal(7, ch.Fresh);
        Assert.Same(copyChild, ch.inside);
        Assert.Same(outside, ch.outside);
        // One list holds both kinds of reference: the first is redirected, the second kept.
        Assert.Equal(new[] { copyChild, outside.Transform }, ch.list);
        Assert.NotSame(h.list, ch.list);
        Assert.Equal(new[] { copyChild.GameObject, outside }, ch.array);
        Assert.NotSame(h.row, ch.row);
        Assert.Equal(3, ch.row.count);
        Assert.Same(copyChild.GameObject, ch.row.target);
        Assert.Empty(ch.cache);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.LocalPosition);
        Assert.Equal(1, ch.awakeCount);
        // Redirecting must not write back into the source.
        Assert.Same(child.Transform, h.inside);
    }

    /// <summary>
    /// Instantiating a component copies its whole object and returns the matching component of the
    /// copy.
    /// </summary>
    [Fact]
    public void CopyOfALivingObjectAndOfAComponentReturnTheCopy()
    {
        var (root, h, _, _) = Build();
        h.number = 42;
        var copyHolder = Object.Instantiate(h, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal(42, copyHolder.number);
        Assert.Equal(new Vector3(5, 0, 0), copyHolder.Transform.Position);
        Assert.NotSame(root, copyHolder.GameObject);
    }

    [Fact]
    public void CopyUnderAParentKeepsLocalPoseOrWorldPose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var src = new GameObject("src");
        src.Transform.Position = new Vector3(1, 0, 0);

        var local = Object.Instantiate(src, parent.Transform);
        // The local position 1 is kept under a parent at 10, which gives 11 in the world.
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);
        var world = Object.Instantiate(src, parent.Transform, worldPositionStays: true);
        // The world position is kept, so the local one becomes -9.
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    /// <summary>
    /// The factory builds an ordinary object with a Holder, yet loading it as a template runs no
    /// Awake and hides it from Find. Only a copy wakes, and a second load returns the same
    /// template.
    /// </summary>
    [Fact]
    public void TemplatesGetNoLifecycleAndCopiesWake()
    {
        Resources.Register("T/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Holder>();
            return go;
        });
        var template = Resources.Load<Holder>("T/Thing")!;
        Assert.Equal(0, template.awakeCount);
        Assert.Null(GameObject.Find("Thing"));
        var copy = Object.Instantiate(template);
        Assert.Equal(1, copy.awakeCount);
        Assert.Same(copy.GameObject, GameObject.Find("Thing(Clone)"));
        Assert.Same(template, Resources.Load<Holder>("T/Thing"));
    }

    [Fact]
    public void InactiveChildStaysInactiveInTheCopy()
    {
        var root = new GameObject("r");
        var child = new GameObject("c");
        child.Transform.SetParent(root.Transform);
        var h = child.AddComponent<Holder>();
        // Switched off after its Awake has run, so the source counts 1 while the copy, inactive
        // from the start, counts 0.
        child.SetActive(false);
        var copy = Object.Instantiate(root);
        var copyChild = copy.Transform.GetChild(0).GameObject;
        Assert.False(copyChild.ActiveSelf);
        Assert.Equal(0, copyChild.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(1, h.awakeCount);
    }

    /// <summary>Everything a copy is made of, from the root down, with references named by path.</summary>
    private static string Describe(GameObject go)
    {
        // References appear as names, so two separate copies give equal text. The array, the
        // dictionary, the private unserialized field and the wake count are left out.
        var t = go.Transform;
        var parts = new List<string> { go.Name, go.Tag, go.Layer.ToString(), go.ActiveSelf.ToString(), t.LocalPosition.ToString(),
            t.LocalRotation.ToString(), t.LocalScale.ToString() };
        foreach (var c in go.GetComponents<Component>())
        {
            parts.Add(c.GetType().Name);
            if (c is Holder h)
                parts.Add($"{h.number} {h.Hidden} {h.inside?.Name} {h.outside?.Name} {string.Join(",", h.list.Select(x => x.Name))} {h.row.count} {h.Enabled}");
        }
        // The brackets keep the levels apart, so a child moved to another depth changes the text.
        for (var i = 0; i < t.ChildCount; i++) parts.Add("[" + Describe(t.GetChild(i).GameObject) + "]");
        return string.Join("|", parts);
    }

    /// <summary>
    /// Spoils a copy in many ways, switches it off and reinstantiates it. The result must be the
    /// same object, yet read like a fresh copy made with the same pose and parent.
    /// </summary>
    [Fact]
    public void ASpentCopyReinstantiatedIsWhatAFreshCopyWouldBeAndWakesAgain()
    {
        var (root, _, _, outside) = Build();
        var parent = new GameObject("parent");
        var spent = Object.Instantiate(root.GetComponent<Holder>()!, new Vector3(1, 0, 0), Quaternion.Identity, parent.Transform);
        var child = spent.Transform.GetChild(0);
        spent.number = 8;
        spent.Hidden = 9f;
        spent.list.Clear();
        spent.Enabled = false;
        spent.GameObject.Tag = "Untagged";
        child.LocalPosition = Vector3.Zero;
        child.GameObject.SetActive(false);
        // An added component has to go again, as the description lists component types.
        child.GameObject.AddComponent<BoxCollider>();
        spent.GameObject.SetActive(false);
        // Comes after the spent copy, so the test can see whether reuse moves that copy to the
        // end.
        new GameObject("sibling").Transform.SetParent(parent.Transform);

        var pose = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        var again = Object.Reinstantiate(root.GetComponent<Holder>()!, spent, new Vector3(0, 2, 0), pose, parent.Transform);
        var fresh = Object.Instantiate(root.GetComponent<Holder>()!, new Vector3(0, 2, 0), pose, parent.Transform);

        Assert.Same(spent, again);
        Assert.Equal(Describe(fresh.GameObject), Describe(again.GameObject));
        Assert.Same(outside, again.outside);
        Assert.Same(again.Transform.GetChild(0), again.inside);
        Assert.True(again.GameObject.ActiveInHierarchy);
        // One Awake from the first instantiation and one from the reuse; the count itself is not
        // reset.
        Assert.Equal(2, again.awakeCount);
        // Last among its siblings, where a fresh copy goes.
        Assert.Equal(new[] { "sibling", "root(Clone)", "root(Clone)" },
            Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name));
        // The sibling has moved up to index 0, the reused copy follows, and the fresh one, made
        // last, is at 2.
        Assert.Same(again.Transform, parent.Transform.GetChild(1));
    }

    /// <summary>
    /// The first case keeps the shape but leaves the copy active; the other two switch it off but
    /// change its children. Each breaks one condition, so each must throw by itself.
    /// </summary>
    [Theory]
    [InlineData("active")]
    [InlineData("child added")]
    [InlineData("child taken out")]
    public void OnlyAnInactiveCopyOfTheSameShapeCanBeReinstantiated(string change)
    {
        var (root, _, _, _) = Build();
        var holder = root.GetComponent<Holder>()!;
        var spent = Object.Instantiate(holder);
        if (change == "child added") new GameObject("extra").Transform.SetParent(spent.Transform);
        if (change == "child taken out") spent.Transform.GetChild(0).SetParent(null);
        if (change != "active") spent.GameObject.SetActive(false);
        Assert.Throws<ArgumentException>(() => Object.Reinstantiate(holder, spent, Vector3.Zero, Quaternion.Identity, null));
    }
}
