/*
 * Opens a Raylib window and draws a World into it, first the scene, then the canvas, then any
 * fade. Saving takes two steps: Save stores a name, and the next Draw writes the finished picture
 * under it. The window has to exist before the renderers are made and until they are disposed, so
 * the constructor and Dispose run in opposite orders.
 */
using Raylib_cs;
using Snorvik.Desktop.Rendering;
using Snorvik.Desktop.UI;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.PlayTest;

/// <summary>A real window drawn by the desktop program's own scene and canvas renderers, in this process, so a
/// scripted tour can photograph any screen it clicks its way to.</summary>
internal sealed class ScreenCamera : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly CanvasRenderer canvas;
    private readonly string folder;
    /// <summary>
    /// Null when no picture is wanted. There is one slot, so a second Save before the next Draw
    /// replaces the first.
    /// </summary>
    private string? pending;

    public ScreenCamera(string folder, int width, int height)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Snorvik play test");
        var log = new Log { EchoToConsole = false };
        scene = new SceneRenderer(log);
        canvas = new CanvasRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", UIFont.FileName), log);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // EndDrawing also polls window events, so a few empty frames let the new size arrive
        // before Width and Height are read.
        for (int i = 0; i < 3; i++) { Raylib.BeginDrawing(); Raylib.EndDrawing(); }
    }

    /// <summary>The next frame drawn is saved as NAME.png.</summary>
    public void Save(string name) => pending = name;

    public void Draw(World world)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        scene.Render(world, width, height);
        canvas.Render(world);
        // Drawn last so that it covers the widgets too. The two alphas multiply: a colour alpha of
        // 0.5 at a fade of 0.5 gives 0.25.
        if (scene.Fade is { } fade) canvas.Overlay(fade.Color.WithAlpha(fade.Color.A * Math.Clamp(fade.Alpha, 0f, 1f)), width, height);
        // Raylib queues its draw calls; without this flush the picture could miss those still
        // waiting.
        Rlgl.DrawRenderBatchActive();
        if (pending != null)
        {
            // The image is unmanaged memory, so it has to be unloaded here once it is written.
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.Combine(folder, pending + ".png"));
            Raylib.UnloadImage(image);
            pending = null;
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // The renderers release their resources while the window's graphics context still exists.
        canvas.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
    }
}
