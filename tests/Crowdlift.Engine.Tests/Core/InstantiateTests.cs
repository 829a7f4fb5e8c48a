using System.Numerics;

namespace Crowdlift.Engine.Tests.Core;

public class InstantiateTests
{
    public InstantiateTests() => EngineLoop.Reset();

    [Serializable]
    public class Row
    {
        public int count;
        public GameObject? target;
    }

    public class Holder : Behaviour
    {
        public int number = 1;
        [SerializeField] private float hidden = 1f;
        private int fresh = 7;
        public Transform? inside;
        public GameObject? outside;
        public List<Transform> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public Row row = new();
        public Dictionary<string, int> cache = new();
        [NonSerialized] public int awakeCount;

        public float Hidden { get => hidden; set => hidden = value; }
        public int Fresh { get => fresh; set => fresh = value; }

        public override void Awake() => awakeCount++;
    }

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
        Assert.Equal(new[] { copyChild, outside.Transform }, ch.list);
        Assert.NotSame(h.list, ch.list);
        Assert.Equal(new[] { copyChild.GameObject, outside }, ch.array);
        Assert.NotSame(h.row, ch.row);
        Assert.Equal(3, ch.row.count);
        Assert.Same(copyChild.GameObject, ch.row.target);
        Assert.Empty(ch.cache);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.LocalPosition);
        Assert.Equal(1, ch.awakeCount);
        Assert.Same(child.Transform, h.inside);
    }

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
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);
        var world = Object.Instantiate(src, parent.Transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);
    }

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
        child.SetActive(false);
        var copy = Object.Instantiate(root);
        var copyChild = copy.Transform.GetChild(0).GameObject;
        Assert.False(copyChild.ActiveSelf);
        Assert.Equal(0, copyChild.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(1, h.awakeCount);
    }
}
