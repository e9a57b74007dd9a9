using Raylib_cs;

namespace Snorvik.Desktop.Rendering;

/// <summary>Vertex colours as they are: for geometry whose light is already baked in (the static scenery at the
/// lower quality levels), so the software rasteriser's single-threaded vertex stage does the least work.</summary>
internal sealed class UnlitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public UnlitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public Material Material;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
