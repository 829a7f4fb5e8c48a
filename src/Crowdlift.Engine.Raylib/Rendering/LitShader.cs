using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>The program meshes are drawn with, built with or without texture and vertex colours: instanced
/// transforms, a directional light, ambient with a little sky/ground tint, emission, an optional texture and distance fog. Normals come from screen-space
/// derivatives of the world position, which gives every triangle one flat shade whatever the mesh's normals.</summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        #ifndef MERGED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        out vec3 worldPos;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 uv;
        #endif
        #ifdef COLORED
        in vec4 vertexColor;
        out vec4 tint;
        #endif
        void main()
        {
        #ifdef MERGED
            vec4 wp = vec4(vertexPosition, 1.0);
        #else
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
        #endif
            worldPos = wp.xyz;
        #ifdef TEXTURED
            uv = vertexTexCoord;
        #endif
        #ifdef COLORED
            tint = vertexColor;
        #endif
            gl_Position = mvp * wp;
        }
        """;

    private const string FragmentSource = """
        in vec3 worldPos;
        #ifdef TEXTURED
        in vec2 uv;
        #endif
        #ifdef COLORED
        in vec4 tint;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #ifdef TEXTURED
            base *= texture(texture0, uv);
        #endif
        #ifdef COLORED
            base *= tint;
        #endif
            vec3 n = normalize(cross(dFdy(worldPos), dFdx(worldPos)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambient * mix(0.8, 1.1, sky) + lightColor * diffuse;
            vec3 rgb = mix(base.rgb, base.rgb * light, lit) + emission;
            if (fogParams.z > 0.5)
            {
                float f = clamp((distance(worldPos, viewPos) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int emissionLoc;
    private readonly int litLoc;
    private readonly int viewPosLoc;
    private readonly int fogParamsLoc;
    private readonly int fogColorLoc;
    private Raylib_cs.Material material;
    private Vector3 lastEmission = new(-1f);
    private float lastLit = -1f;

    /// <param name="textured">Samples the material's texture.</param>
    /// <param name="colored">Multiplies in the mesh's vertex colours.</param>
    /// <param name="merged">Corners come already in world space, drawn once rather than instanced.</param>
    /// <remarks>Each attribute left out is one less value the software rasteriser sets up per triangle.</remarks>
    public unsafe LitShader(bool textured, bool colored, bool merged = false)
    {
        Textured = textured;
        var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (colored ? "#define COLORED\n" : "") + (merged ? "#define MERGED\n" : "");
        var shader = Rl.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (!Rl.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
        // Drawing instanced, the library hands the transforms to the attribute in the model matrix's slot.
        if (!merged) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        lightDirLoc = Rl.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Rl.GetShaderLocation(shader, "lightColor");
        ambientLoc = Rl.GetShaderLocation(shader, "ambient");
        emissionLoc = Rl.GetShaderLocation(shader, "emission");
        litLoc = Rl.GetShaderLocation(shader, "lit");
        viewPosLoc = Rl.GetShaderLocation(shader, "viewPos");
        fogParamsLoc = Rl.GetShaderLocation(shader, "fogParams");
        fogColorLoc = Rl.GetShaderLocation(shader, "fogColor");
        material = Rl.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Raylib_cs.Shader Shader { get; }

    public bool Textured { get; }

    /// <summary>Per-frame scene values: light, ambient, eye position and fog.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye)
    {
        Rl.SetShaderValue(Shader, lightDirLoc, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        var fog = new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.Fog ? 1f : 0f);
        Rl.SetShaderValue(Shader, fogParamsLoc, fog, ShaderUniformDataType.Vec3);
        var fc = RenderSettings.FogColor;
        Rl.SetShaderValue(Shader, fogColorLoc, new Vector3(fc.R, fc.G, fc.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh with one engine material.</summary>
    public unsafe void Draw(GpuMesh mesh, Engine.Material look, Matrix4x4* transforms, int count)
    {
        var c = look.Color;
        Use(new Raylib_cs.Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)), Textured ? TextureCache.Get(look.MainTexture) : TextureCache.White,
            ToVector(look.EmissionColor), look.Shader.IsLit);
        Rl.DrawMeshInstanced(mesh.Mesh, material, transforms, count);
    }

    /// <summary>Draws a mesh in world space whose corners carry their colours: lit, no emission, no texture.</summary>
    public void DrawMerged(Raylib_cs.Mesh mesh)
    {
        Use(Raylib_cs.Color.White, TextureCache.White, Vector3.Zero, true);
        Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Rl.UnloadShader(Shader);
    }

    private unsafe void Use(Raylib_cs.Color color, Raylib_cs.Texture2D texture, Vector3 emission, bool isLit)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (emission != lastEmission)
        {
            Rl.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec3);
            lastEmission = emission;
        }
        var lit = isLit ? 1f : 0f;
        if (lit != lastLit)
        {
            Rl.SetShaderValue(Shader, litLoc, lit, ShaderUniformDataType.Float);
            lastLit = lit;
        }
    }

    private static Vector3 ToVector(Engine.Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
