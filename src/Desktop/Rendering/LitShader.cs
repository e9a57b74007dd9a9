using System.Numerics;
using Raylib_cs;

namespace Snorvik.Desktop.Rendering;

/// <summary>The scene's one shader: a directional light and ambient, lit per vertex (cheap on a software
/// rasteriser), with a soft wrap for the cartoon look and a gloss highlight. A vertex's first texture coordinate is
/// its emission (1 = unlit, as for shadows and particles), the second its gloss.</summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 l = -lightDir;
            float wrap = clamp((dot(n, l) + 0.25) / 1.25, 0.0, 1.0);
            vec3 v = normalize(viewPos - vertexPosition);
            vec3 h = normalize(l + v);
            float gloss = vertexTexCoord.y;
            float highlight = gloss * pow(max(dot(n, h), 0.0), mix(6.0, 48.0, gloss)) * step(0.0, dot(n, l));
            vec3 base = vertexColor.rgb;
            vec3 lit = base * (ambient + lightColor * wrap) + lightColor * highlight * 0.35;
            float e = vertexTexCoord.x;
            fragColor = vec4(mix(lit, base, clamp(e, 0.0, 1.0)) + base * max(e - 1.0, 0.0), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    /// <summary>Sets the light for this frame; all vectors already in Raylib space.</summary>
    public void SetLight(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
