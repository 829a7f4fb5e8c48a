/*
 * Pins down when renderers share a material and when they get their own, and how materials and
 * shaders store and report their properties. Reading Material or Materials on a renderer replaces
 * what it shares with a private copy, while SharedMaterial and plain assignment never copy. The
 * tests therefore change a colour through one path and look at it through another. The engine is
 * reset before each test.
 */
namespace Crowdlift.Engine.Tests.Rendering;

public class MaterialTests
{
    public MaterialTests() => EngineLoop.Reset();

    private static MeshRenderer RendererWith(Material shared, string name = "box")
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMesh.Cube();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void ReadingMaterialCopiesTheSharedOneOnceAndLeavesOthersAlone()
    {
        var shared = new Material(Shader.Find("Diffuse")) { Color = Color.Green };
        var a = RendererWith(shared, "a");
        var b = RendererWith(shared, "b");

        // The first read makes the copy and puts it in the renderer's slot. Later reads return
        // that same copy, otherwise changes made through it would be lost.
        var own = a.Material;
        own.Color = Color.Red;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        // Only the material is copied. The shader stays one shared object.
        Assert.Same(shared.Shader, own.Shader);
    }

    [Fact]
    public void AssigningAMaterialSharesItUntilTheRendererAsksForItsOwn()
    {
        var r = RendererWith(new Material(Shader.Standard));
        var assigned = new Material(Shader.Find("Unlit/Color")) { Color = Color.Blue };

        r.Material = assigned;
        Assert.Same(assigned, r.SharedMaterial);

        // This read makes the copy, so yellow goes to the copy and the assigned material stays
        // blue.
        r.Material.Color = Color.Yellow;
        Assert.Equal(Color.Blue, assigned.Color);
        Assert.Equal("Unlit/Color", r.SharedMaterial!.Shader.Name);
    }

    [Fact]
    public void ACopiedObjectSharesTheOriginalsOwnMaterialUntilItReadsItsOwn()
    {
        var original = RendererWith(new Material(Shader.Standard));
        var own = original.Material;
        own.Color = Color.Cyan;

        var copy = Object.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        // Instantiating hands over the reference, not the right to change it: the clone counts the
        // material as shared although the original renderer owns it.
        Assert.Same(own, copy.SharedMaterial);

        copy.Material.Color = Color.Magenta;
        Assert.Equal(Color.Cyan, own.Color);
        Assert.Equal(Color.Magenta, copy.SharedMaterial!.Color);
        // The original must still recognise its own material and not copy it again now that a
        // clone has shared it.
        Assert.Same(own, original.Material);
    }

    [Fact]
    public void MaterialsGivesEverySlotItsOwnCopy()
    {
        var m0 = new Material(Shader.Standard);
        var m1 = new Material(Shader.Find("Transparent/Diffuse"));
        var r = RendererWith(m0);
        // Replaces the single slot made by the helper with two, so that copying can be checked
        // beyond the first.
        r.SharedMaterials = new[] { m0, m1 };

        var own = r.Materials;
        own[1].Color = Color.Red;

        Assert.Equal(2, own.Length);
        Assert.NotSame(m0, own[0]);
        Assert.NotSame(m1, own[1]);
        Assert.Equal(Color.White, m1.Color);
        // The copies have to land in the renderer's slots. An array of loose copies would take the
        // red without ever showing it.
        Assert.Same(own[1], r.SharedMaterials[1]);
    }

    [Fact]
    public void ARendererWithoutMaterialMakesAStandardOneWhenAsked()
    {
        var go = new GameObject("bare");
        var r = go.AddComponent<MeshRenderer>();
        Assert.Null(r.SharedMaterial);
        // Reading Material never gives null: with nothing to copy, a new Standard material is made
        // and kept in the slot.
        Assert.Equal("Standard", r.Material.Shader.Name);
        Assert.Same(r.Material, r.SharedMaterial);
    }

    [Theory]
    [InlineData("_Color")]
    [InlineData("_EmissionColor")]
    [InlineData("_Tint")]
    public void ColourPropertiesReadBackWhatWasSet(string property)
    {
        var m = new Material(Shader.Standard);
        var c = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        m.SetColor(property, c);
        Assert.Equal(c, m.GetColor(property));
        Assert.True(m.HasProperty(property));
    }

    [Fact]
    public void ColourAndEmissionPropertiesAreTheNamedOnes()
    {
        var m = new Material(Shader.Standard);
        Assert.Equal(Color.White, m.GetColor("_Color"));
        Assert.Equal(Color.Black, m.GetColor("_EmissionColor"));
        m.SetColor("_Color", Color.Red);
        m.SetColor("_EmissionColor", Color.Blue);
        Assert.Equal(Color.Red, m.Color);
        Assert.Equal(Color.Blue, m.EmissionColor);
        // A colour that was never set reads as clear and does not throw.
        Assert.Equal(Color.Clear, m.GetColor("_Unset"));
    }

    [Fact]
    public void ACopyOfAMaterialIsIndependentAndComplete()
    {
        var texture = new Texture2D(2, 2);
        var m = new Material(Shader.Find("Unlit/Texture")) { Color = Color.Red, EmissionColor = Color.Green, RenderQueue = 2100 };
        m.SetTexture("_MainTex", texture);
        m.SetFloat("_Glossiness", 0.5f);
        m.EnableKeyword("_EMISSION");

        var copy = Object.Instantiate(m);
        // The original is changed after copying, so a copy that still shared its values would show
        // blue and 0.1 instead of red and 0.5.
        m.Color = Color.Blue;
        m.SetFloat("_Glossiness", 0.1f);

        Assert.NotSame(m, copy);
        Assert.Equal(Color.Red, copy.Color);
        Assert.Equal(Color.Green, copy.GetColor("_EmissionColor"));
        // Textures are copied by reference. MainTexture and the _MainTex property are two ways to
        // the same slot.
        Assert.Same(texture, copy.MainTexture);
        Assert.Same(texture, copy.GetTexture("_MainTex"));
        Assert.Equal(0.5f, copy.GetFloat("_Glossiness"));
        Assert.True(copy.IsKeywordEnabled("_EMISSION"));
        Assert.Equal(2100, copy.RenderQueue);
    }

    [Theory]
    [InlineData("Standard", true, false)]
    [InlineData("Diffuse", true, false)]
    [InlineData("Legacy Shaders/Diffuse", true, false)]
    [InlineData("Unlit/Color", false, false)]
    [InlineData("Unlit/Texture", false, false)]
    [InlineData("Transparent/Diffuse", true, true)]
    [InlineData("Legacy Shaders/Transparent/Diffuse", true, true)]
    public void NamedLooksSayHowTheyAreDrawn(string name, bool lit, bool transparent)
    {
        var shader = Shader.Find(name);
        Assert.NotNull(shader);
        Assert.Equal(lit, shader!.IsLit);
        Assert.Equal(transparent, shader.IsTransparent);
        Assert.Equal(transparent, new Material(shader).IsTransparent);
        // Transparent looks queue at 3000, after the opaque ones at 2000, so that they blend over
        // what is already drawn.
        Assert.Equal(transparent ? 3000 : 2000, shader.RenderQueue);
    }

    /// <summary>
    /// An unknown name gives null and no fallback look, so callers have to check.
    /// </summary>
    [Fact]
    public void AnUnknownLookIsNotFound() => Assert.Null(Shader.Find("Custom/Nothing"));

    [Fact]
    public void RenderQueueOverridesTheLooksTransparency()
    {
        // The queue decides in both directions: 3000 makes the opaque Standard look transparent,
        // and 2000 makes a transparent look opaque.
        var m = new Material(Shader.Standard) { RenderQueue = 3000 };
        Assert.True(m.IsTransparent);
        m.Shader = Shader.Find("Transparent/Diffuse")!;
        m.RenderQueue = 2000;
        Assert.False(m.IsTransparent);
    }
}
