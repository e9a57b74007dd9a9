/*
 * Lets the scene be drawn into a texture and then copied to the window, optionally through an
 * edge-smoothing shader. Begin and End must be called as a pair around the drawing, since End
 * closes the texture mode that Begin opens. The target is made on first use and kept until the
 * scaled size changes; the shader is made the first time End is asked to smooth. Dispose frees
 * whichever of the two exist.
 */
using System.Numerics;
using Raylib_cs;

namespace Snorvik.Desktop.Rendering;

/// <summary>The off-screen target for render scales other than 1 and the FXAA pass of the higher quality levels.</summary>
internal sealed class PostProcess : IDisposable
{
    /// <summary>
    /// Compares the brightness of a pixel with its four diagonal neighbours. If the spread is below
    /// max(0.0312, an eighth of the brightest), 0.1 for a brightest of 0.8, the pixel is kept as it
    /// is. Otherwise it averages samples along the edge; the wider average b is dropped for a when
    /// its brightness leaves the neighbours' range, a sign that it reached past the edge.
    /// </summary>
    private const string FxaaSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 rgbM = texture(texture0, fragTexCoord).rgb;
            vec3 rgbNW = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 rgbNE = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 rgbSW = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 rgbSE = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            float lNW = luma(rgbNW), lNE = luma(rgbNE), lSW = luma(rgbSW), lSE = luma(rgbSE), lM = luma(rgbM);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.0312, lMax * 0.125)) { finalColor = vec4(rgbM, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float rcp = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcp, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord - dir * (1.0 / 6.0)).rgb + texture(texture0, fragTexCoord + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;

    private RenderTexture2D target;
    private bool hasTarget;
    private Shader fxaa;
    private bool hasFxaa;
    private int texelLoc;

    public void Begin(int width, int height, float scale)
    {
        // The floor of 16 keeps the target valid when the window has no area; 1280 at scale 1.5
        // gives 1920.
        int w = Math.Max(16, (int)(width * scale)), h = Math.Max(16, (int)(height * scale));
        if (!hasTarget || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the off-screen pass and draws it to the window; returns the draw calls made.</summary>
    public int End(int width, int height, bool antialias)
    {
        Raylib.EndTextureMode();
        var tex = target.Texture;
        if (antialias)
        {
            if (!hasFxaa)
            {
                // A null vertex source selects Raylib's default vertex shader, which supplies
                // fragTexCoord.
                fxaa = Raylib.LoadShaderFromMemory(null, FxaaSource);
                texelLoc = Raylib.GetShaderLocation(fxaa, "texel");
                hasFxaa = true;
            }
            Raylib.BeginShaderMode(fxaa);
            // Set on each pass because the target may have been resized since the last one.
            Raylib.SetShaderValue(fxaa, texelLoc, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        }
        // The picture is opaque: no blending, so the copy does not read the window back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The negative source height flips the picture, as render textures are stored bottom row
        // first.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        // Raylib only queues the quad, so it must be flushed while blending is off and the shader
        // is still bound.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (antialias) Raylib.EndShaderMode();
        return 1;
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        if (hasFxaa) Raylib.UnloadShader(fxaa);
    }
}
