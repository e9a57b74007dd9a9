/*
 * Builds the menu scene in a world without a screen and gives the tests a small set of controls
 * over it. The constructor prepares the save and device, registers the scenes, loads the menu and
 * runs one frame, so a test starts with a menu that has already updated once. After that, time
 * moves only when a test steps the host. Each rig owns its world and must be disposed.
 */
using Snorvik.Content.Audio;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using Snorvik.Platform.Devices;
using Snorvik.Platform.Input;
using Snorvik.Platform.Save;
using Snorvik.Platform.Scenes;
using Snorvik.Scenes.MainMenu;

namespace Snorvik.Tests.FrontEnd;

/// <summary>The real menu scene in a headless world, with a stand-in "Gameplay" scene whose load takes a few
/// preparation steps (one per frame), stepped at 1/60 s.</summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>
    /// Several empty steps spread the load over frames, so a test can catch the loading bar partly
    /// filled.
    /// </summary>
    public const int GameplaySteps = 4;

    public MenuRig(int memoryMB = 8192, Action<SaveStore>? saved = null, LinkSettings? links = null, float timeScale = 1f)
    {
        var save = SaveStore.InMemory();
        // The caller's values must be in the store before the scene loads, because the menu reads
        // them while it is being built.
        saved?.Invoke(save);
        World = new World(seed: 7, save: save);
        World.Log.EchoToConsole = false;
        World.Device.SystemMemoryMB = memoryMB;
        World.Device.Links = Opener;
        World.Device.Clipboard = Opener;
        World.Clock.TimeScale = timeScale;
        World.Scenes.Register(new SceneDefinition("Startup", _ => { }));
        World.Scenes.Register(new SceneDefinition(MainMenuScene.Name, w => MainMenuScene.Build(w, SoundLibrary.Shared, links ?? TestLinks)));
        World.Scenes.Register(new SceneDefinition("Gameplay", w => new SceneObject("FightStandIn"),
            () => Enumerable.Range(0, GameplaySteps).Select(_ => (Action)(() => { })).ToArray()));
        World.Scenes.LoadImmediately(MainMenuScene.Name);
        Host = new HeadlessHost(World);
        Host.Frame();
    }

    public static readonly LinkSettings TestLinks = LinkSettings.Parse("""
        { "links": { "facebook": "https://facebook.example/snorvik", "instagram": "https://instagram.example/snorvik",
          "twitter": "https://twitter.example/snorvik", "supportMail": "help@snorvik.example",
          "privacyPolicy": "https://snorvik.example/privacy", "storePage": "https://store.example/app?id=snorvik&hl=en&gl=US",
          "shareText": "Fight me!" } }
        """);

    public World World { get; }
    public HeadlessHost Host { get; }
    public RecordingLinkOpener Opener { get; } = new();
    /// <summary>
    /// Looked up at each call and not cached, so it gives whatever controller is registered at that
    /// moment.
    /// </summary>
    public MainMenuController Menu => World.Services.Get<MainMenuController>()!;
    public SaveStore Save => World.Save;

    public void Frame() => Host.Frame();

    public void PressKey(Key key)
    {
        World.Input.SetKey(key, true);
        Host.Frame();
        World.Input.SetKey(key, false);
        Host.Frame();
    }

    /// <summary>How many times <paramref name="clip"/> started on the menu's effects source since the call began.</summary>
    public int Plays(global::Snorvik.Platform.Audio.SoundClip? clip, Action act)
    {
        // The source is fetched once, so both counts read the same list even if the action changes
        // the menu.
        var source = Menu.SFXAudioSource;
        int before = source.Voices.Count(v => v.Clip == clip);
        act();
        return source.Voices.Count(v => v.Clip == clip) - before;
    }

    public void Dispose() => World.Dispose();
}
