namespace Crowdlift;

/// <summary>The meshes and materials of a crowd-member template: head (child 0), body (child 1) and feet
/// (the body's child 0), laid out as on every member.</summary>
internal sealed class SkinLook
{
    private readonly Part head;
    private readonly Part body;
    private readonly Material? feetMat;

    public SkinLook(GameObject template)
    {
        var tf = template.Transform;
        head = Part.Of(tf.ChildCount > 0 ? tf.GetChild(0) : null);
        var bodyTf = tf.ChildCount > 1 ? tf.GetChild(1) : null;
        body = Part.Of(bodyTf);
        feetMat = bodyTf is { ChildCount: > 0 } ? bodyTf.GetChild(0).GetComponent<MeshRenderer>()?.SharedMaterial : null;
    }

    /// <summary>Puts the look on <paramref name="member"/> now and makes it the member's own, so fever
    /// mode hands it back afterwards.</summary>
    public void Apply(People member)
    {
        head.ApplyTo(member.ModelTf);
        body.ApplyTo(member.BodyTf);
        member.defaultMats = body.Materials;
        if (feetMat is null) return;
        member.feetMat = feetMat;
        if (member.FeetRenderer is { } feet) feet.SharedMaterial = feetMat;
    }

    private readonly record struct Part(Mesh? Mesh, Material[] Materials)
    {
        public static Part Of(Transform? tf) =>
            new(tf?.GetComponent<MeshFilter>()?.SharedMesh, tf?.GetComponent<MeshRenderer>()?.SharedMaterials ?? Array.Empty<Material>());

        public void ApplyTo(Transform? tf)
        {
            if (tf is null) return;
            if (Mesh is not null && tf.GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = Mesh;
            if (Materials.Length > 0 && tf.GetComponent<MeshRenderer>() is { } renderer) renderer.SharedMaterials = Materials;
        }
    }
}
