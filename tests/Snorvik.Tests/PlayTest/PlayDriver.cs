/*
 * Builds a World through GameSession and plays it by script. All helpers that take time go through
 * Frame, which steps the world, lets the camera draw it and then ends the frame, so input set just
 * before a Frame is seen by that step and shows in that picture. Find and Shows look widgets up by
 * name without advancing time. The driver owns the World and disposes it; the camera belongs to
 * the caller.
 */
using System.Numerics;
using Snorvik.Desktop.App;
using Snorvik.Desktop.Cli;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;

namespace Snorvik.Tests.PlayTest;

/// <summary>Plays the real game the way a newcomer would: the world built as the desktop builds it, presses through
/// the real pointer at the centre of a widget's drawn rectangle, keys, and frames at 1/60 s. An optional
/// <see cref="ScreenCamera"/> draws every frame so screens can be photographed.</summary>
internal sealed class PlayDriver : IDisposable
{
    public const float FrameTime = 1f / 60f;
    /// <summary>
    /// Click and Drag share this one pointer id, so one gesture has to be released before the next
    /// begins.
    /// </summary>
    private const int Finger = 1;

    public PlayDriver(string dataDir, ScreenCamera? camera = null, int width = 1280, int height = 720, string? scene = null, int seed = 5)
    {
        Camera = camera;
        var options = new RunOptions { DataDir = dataDir, Seed = seed, Scene = scene, Headless = camera == null };
        var log = new Log { EchoToConsole = false };
        World = GameSession.Create(options, log, prepareOnWorker: false, configure: w =>
        {
            w.Device.ScreenWidth = width;
            w.Device.ScreenHeight = height;
        });
    }

    public World World { get; }
    public ScreenCamera? Camera { get; }

    public void Frame()
    {
        World.MakeCurrent();
        // The window size is copied before the step, so that layout and drawing agree on it; with
        // a camera this overrides the size given to the constructor.
        if (Camera != null) { World.Device.ScreenWidth = Camera.Width; World.Device.ScreenHeight = Camera.Height; }
        World.Step(FrameTime);
        Camera?.Draw(World);
        World.EndFrame();
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }
    /// <summary>
    /// Part of a frame counts as a whole one: 0.01 s still runs one frame.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / FrameTime));

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so a condition that
    /// already holds costs no frame. The result is false on a timeout, which by default comes after
    /// 3600 frames, one minute of game time.
    /// </summary>
    public bool Until(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Null when no object has the name, and also when the object lacks the component.
    /// </summary>
    public T? Find<T>(string name) where T : Component => World.Find(name)?.GetComponent<T>();
    public bool Shows(string name) => Find<Widget>(name) is { IsLive: true };

    /// <summary>Presses and releases the real pointer over the named widget; fails when the widget is not on screen.</summary>
    public void Click(string name)
    {
        var w = Find<Widget>(name) ?? throw new InvalidOperationException($"no live widget \"{name}\"");
        if (!w.IsLive) throw new InvalidOperationException($"\"{name}\" is not shown");
        ClickAt(w.WindowRect.Center);
    }

    public void ClickAt(Vector2 at)
    {
        // Press and release take a frame each; set within one frame, the release would overwrite
        // the press before the world saw it.
        World.Input.SetPointer(Finger, at, true);
        Frame();
        World.Input.SetPointer(Finger, at, false);
        Frame();
    }

    public void Drag(string name, Vector2 to)
    {
        var w = Find<Widget>(name) ?? throw new InvalidOperationException($"no live widget \"{name}\"");
        var from = w.WindowRect.Center;
        World.Input.SetPointer(Finger, from, true);
        Frame();
        // Ten equal steps, a frame apiece, give the widget a path to follow; the last one reaches
        // the target, and the release happens there.
        for (int i = 1; i <= 10; i++) { World.Input.SetPointer(Finger, Vector2.Lerp(from, to, i / 10f), true); Frame(); }
        World.Input.SetPointer(Finger, to, false);
        Frame();
    }

    /// <summary>
    /// The release takes one more frame, so the default press lasts two frames in all.
    /// </summary>
    public void Press(Key key, int holdFrames = 1)
    {
        World.Input.SetKey(key, true);
        Frames(holdFrames);
        World.Input.SetKey(key, false);
        Frame();
    }

    public void Type(string text)
    {
        World.Input.AddTypedText(text);
        Frame();
    }

    public void Shot(string name)
    {
        // Save just notes the name; the Frame that follows draws and writes the picture. Without a
        // camera, a shot is simply one more frame.
        Camera?.Save(name);
        Frame();
    }

    public string Scene => World.Scenes.ActiveName;

    public void Dispose() => World.Dispose();
}
