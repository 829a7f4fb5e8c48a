namespace Crowdlift;

/// <summary>What is seen of a walker that falls into the water: a copy of its looks that slides under, shrinks
/// away and is gone. The walker itself is left to the crowd's rules, which take it out of play; only its own
/// looks are hidden.</summary>
public class Sinking : Behaviour
{
    public float speed = 2.5f;
    public float shrinkTime = 1.2f;

    private float age;
    private Vector3 scale;

    /// <summary>A sinking stand-in for <paramref name="walker"/>, in its place and pose.</summary>
    public static Sinking StandIn(People walker)
    {
        var root = new GameObject("Sinking " + walker.Name);
        root.Transform.Position = walker.Transform.Position;
        root.Transform.Rotation = walker.Transform.Rotation;
        root.Transform.LocalScale = walker.Transform.LossyScale;
        foreach (var look in walker.GetComponentsInChildren<MeshRenderer>())
        {
            if (!look.Enabled || look.GetComponent<MeshFilter>() is not { SharedMesh: { } mesh }) continue;
            var part = new GameObject(look.GameObject.Name);
            part.Transform.SetParent(root.Transform, false);
            part.Transform.Position = look.Transform.Position;
            part.Transform.Rotation = look.Transform.Rotation;
            part.AddComponent<MeshFilter>().SharedMesh = mesh;
            part.AddComponent<MeshRenderer>().SharedMaterials = look.SharedMaterials;
            look.Enabled = false;
        }
        return root.AddComponent<Sinking>();
    }

    public override void Start() => scale = Transform.LocalScale;

    public override void Update()
    {
        age += Time.DeltaTime;
        if (age >= shrinkTime)
        {
            Object.Destroy(GameObject);
            return;
        }
        Transform.Position -= new Vector3(0f, speed * Time.DeltaTime, 0f);
        Transform.LocalScale = scale * (1f - age / shrinkTime);
    }
}
