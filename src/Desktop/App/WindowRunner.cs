/*
 * Runs the game in a desktop window from opening to exit code. Run opens the window, then the
 * audio device, the two renderers and the world, and hands them to Loop; its finally block
 * releases them even when startup or a frame throws. Each pass of Loop feeds window state and
 * input to the world, steps it, draws it, and then lets Pace wait out what is left of the frame.
 * When the window closes or RunLimits says stop, RunEnd turns the outcome into the exit code.
 */
using System.Diagnostics;
using Raylib_cs;
using Snorvik.Desktop.Audio;
using Snorvik.Desktop.Cli;
using Snorvik.Desktop.Input;
using Snorvik.Desktop.Rendering;
using Snorvik.Desktop.UI;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;

namespace Snorvik.Desktop.App;

/// <summary>The game in a window: real-clock frames paced to 60 a second, the scene and the canvases drawn from the
/// platform's state, devices fed in, sound through the mixer.</summary>
public static class WindowRunner
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = "Snorvik";
    /// <summary>
    /// Seconds per frame; both the target Pace waits for and the time step given to the first
    /// frame.
    /// </summary>
    private const double FrameBudget = 1.0 / 60.0;

    public static int Run(RunOptions options)
    {
        var log = new Log();
        const TraceLogLevel traceLevel = TraceLogLevel.Error; // the program says what matters itself (e.g. "no audio device")
        Raylib.SetTraceLogLevel(traceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return CommandLine.UsageExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(320, 180);

        var audio = RaylibAudioDevice.Open(log, traceLevel);
        var display = new WindowDisplay();
        // Declared outside the try and left null until built, so the finally block can release
        // just what startup got as far as creating.
        SceneRenderer? scene = null;
        CanvasRenderer? canvas = null;
        World? world = null;
        try
        {
            scene = new SceneRenderer(log);
            canvas = new CanvasRenderer(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", UIFont.FileName), log);
            try
            {
                world = GameSession.Create(options, log, prepareOnWorker: true, configure: w =>
                {
                    w.Audio.Backend = audio;
                    w.Device.Links = new SystemLinkOpener();
                    w.Device.Clipboard = new SystemClipboard();
                    w.Device.Display = display;
                    // Applied before the screen size is read below, so the world is given the size
                    // that follows from the saved display mode.
                    DisplaySettings.Load(w.Save).SaveAndApply(w.Save, display);
                    w.Device.ScreenWidth = Raylib.GetScreenWidth();
                    w.Device.ScreenHeight = Raylib.GetScreenHeight();
                });
            }
            catch (StartupError e)
            {
                // The player started the game from a desktop, where nobody reads standard error: say it on screen too.
                StartupNotice.Show(e.Message, options.Frames);
                // Rethrown once the notice closes, so the caller still sees the failure; world is
                // still null here, and the finally block therefore disposes the audio itself.
                throw;
            }
            return Loop(world, options, scene, canvas);
        }
        finally
        {
            // Disposing the world flushes the save and closes the audio device.
            if (world != null) world.Dispose(); else audio.Dispose();
            // The renderers go before CloseWindow, because that call destroys the graphics context
            // their resources belong to.
            canvas?.Dispose();
            scene?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Needs world.Device.Display to be the WindowDisplay that Run installed, since the cast below
    /// throws on any other type.
    /// </summary>
    private static int Loop(World world, RunOptions options, SceneRenderer scene, CanvasRenderer canvas)
    {
        var input = new DesktopInput();
        var timing = new FrameTimingMode((WindowDisplay)world.Device.Display);
        var limits = new RunLimits(options);
        var stats = new FrameStats();
        var phases = new FramePhases { SyncGpu = Environment.GetEnvironmentVariable("SNORVIK_GPU_SYNC") == "1" };
        var wall = Stopwatch.StartNew();
        bool focused = true;
        bool screenshotFailed = false;
        long frames = 0;
        long drawAllocated = 0, allocatingFrames = 0;
        long prev = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !limits.ShouldStop(world, frames))
        {
            long start = Stopwatch.GetTimestamp();
            // Measured from start to start, so it includes the previous frame's wait. The first
            // frame has no predecessor and gets 1/60 s.
            float dt = frames == 0 ? (float)FrameBudget : (float)Stopwatch.GetElapsedTime(prev, start).TotalSeconds;
            prev = start;
            // Keeps warm-up frames out of the phase and allocation figures; stats.Record below is
            // still given every frame.
            bool measured = frames >= FrameStats.WarmUpFrames;
            phases.Start();

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                var display = DisplaySettings.Load(world.Save);
                (display with { Fullscreen = !display.Fullscreen }).SaveAndApply(world.Save, world.Device.Display);
            }
            bool nowFocused = Raylib.IsWindowFocused();
            // Tells the world of changes only. Since focused begins as true, a window that opens
            // unfocused is reported on the first frame.
            if (nowFocused != focused) { focused = nowFocused; world.SetFocus(focused); }
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            world.Device.ScreenWidth = width;
            world.Device.ScreenHeight = height;
            input.Poll(world.Input);

            world.Step(dt);
            phases.Mark(FramePhases.Phase.Step, measured);

            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            int calls = scene.Render(world, width, height);
            phases.Mark(FramePhases.Phase.Scene, measured);
            calls += canvas.Render(world);
            // Drawn after the canvases so the fade covers them too. The clamp keeps the result
            // within the colour's own alpha: 0.5 with a fade of 2 stays 0.5.
            if (scene.Fade is { } fade) calls += canvas.Overlay(fade.Color.WithAlpha(fade.Color.A * Math.Clamp(fade.Alpha, 0f, 1f)), width, height);
            // With a limit of 10 frames this fires when frames is 9. It must come before
            // EndDrawing swaps the buffers; a failure lets the loop go on and only changes the
            // exit code.
            if (options.ScreenshotPath != null && limits.IsLastFrame(frames) && !SaveScreenshot(options.ScreenshotPath)) screenshotFailed = true;
            // Submits the batched draws now, so their cost counts towards the canvas phase and not
            // the swap.
            Rlgl.DrawRenderBatchActive();
            phases.Mark(FramePhases.Phase.Canvas, measured);
            Raylib.EndDrawing();
            if (measured)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
                drawAllocated += allocated;
                if (allocated > 0) allocatingFrames++;
            }

            world.EndFrame();
            phases.Mark(FramePhases.Phase.Swap, measured);
            phases.EndFrame(measured);
            frames++;
            long done = Stopwatch.GetTimestamp();
            // Taken before Pace, so work leaves out the pacing wait; the second figure passed to
            // stats.Record includes it.
            double work = Stopwatch.GetElapsedTime(start, done).TotalSeconds;
            world.Device.FrameWorkMs = (float)(work * 1000);
            timing.Follow(world.Device);
            Pace(start);
            stats.Record((float)(work * 1000), (float)(Stopwatch.GetElapsedTime(start, Stopwatch.GetTimestamp()).TotalMilliseconds), calls);
        }
        wall.Stop();
        if (options.Stats)
        {
            // At least 1, because a run no longer than the warm-up would otherwise divide by zero
            // below.
            long measured = Math.Max(1, frames - FrameStats.WarmUpFrames);
            Console.WriteLine(phases.Summary());
            Console.WriteLine($"drawing: {scene.StaticTriangles} static and {scene.DynamicTriangles} moving triangles in the last frame; {drawAllocated / measured} bytes allocated per frame after warm-up, in {allocatingFrames} of {measured} frames (new scenes, pictures and meshes are set up on first draw)");
        }
        return RunEnd.Finish(world, options, stats, frames, wall.Elapsed.TotalSeconds, outputFailed: screenshotFailed);
    }

    /// <summary>Waits out the rest of a 1/60 s frame: sleeps while far from it, then spins the last stretch.</summary>
    private static void Pace(long start)
    {
        // After 10 ms of work about 6.7 ms remain: it sleeps in 1 ms steps until 2 ms are left,
        // then spins, as a sleep can overshoot. A late frame returns at once.
        while (true)
        {
            double left = FrameBudget - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(1);
            else Thread.SpinWait(50);
        }
    }

    /// <summary>False, after one line saying why, when the picture could not be written whole.</summary>
    private static bool SaveScreenshot(string path)
    {
        // Draws still waiting in the batch are not in the framebuffer yet and would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            OutputFile.Write("--screenshot", path, tmp =>
            {
                // ExportImage reports failure by returning false; throwing makes OutputFile.Write
                // fail too and leads to the catch below.
                if (!Raylib.ExportImage(image, tmp)) throw new IOException("the picture could not be written");
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the screenshot \"{path}\": {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
