using Snorvik.Platform.Audio;
using Snorvik.Platform.Core;
using Snorvik.Platform.Scenes;
using Snorvik.Platform.Services;
using Snorvik.Scenes;
using Snorvik.Services;

namespace Snorvik.Tests.Services;

/// <summary>A headless world whose start-up, menu and fight scenes are empty stand-ins (the fight one has a
/// playing music source), with the services installed as the desktop installs them but on the scripted
/// doubles. All three doubles write into one call list.</summary>
public sealed class ServiceRig : IDisposable
{
    public const string SdkKey = "Abcdefghij-klmnopqrst_uvwxyz0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuv";
    public static readonly ServiceSettings Account = new()
    {
        SdkKey = SdkKey,
        InterstitialAdUnitId = "0123456789abcdef",
        BannerAdUnitId = "fedcba9876543210",
        RewardedAdUnitId = "00112233aabbccdd",
    };

    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly List<string> Calls = new();
    public readonly ScriptedAdService Ads;
    public readonly RecordingGamesPlatform Games;
    public readonly RecordingAnalytics Analytics;

    public ServiceRig(ServiceSettings? settings = null, bool signInSucceeds = true, bool alreadySignedIn = false)
    {
        World = new World(3);
        World.Log.EchoToConsole = false;
        Host = new HeadlessHost(World);
        Ads = new ScriptedAdService(() => World.Clock.Time, Calls);
        Games = new RecordingGamesPlatform(Calls) { AuthenticationSucceeds = signInSucceeds, IsAuthenticated = alreadySignedIn };
        Analytics = new RecordingAnalytics(Calls);
        World.Scenes.Register(new SceneDefinition(GameScenes.FirstScene, _ => { }));
        World.Scenes.Register(new SceneDefinition(GameScenes.MainMenuScene, _ => { }));
        World.Scenes.Register(new SceneDefinition(GameScenes.GameplayScene, BuildFight));
        global::Snorvik.Scenes.ServiceScenes.Install(World, new ServiceSet(Ads, Games, Analytics, settings ?? Account));
    }

    public AdManager Manager => World.Services.Get<AdManager>()!;
    public SoundSource? Music { get; private set; }

    /// <summary>Switches to a scene and runs its first frame (so its components have started).</summary>
    public void Load(string scene)
    {
        World.Scenes.LoadImmediately(scene);
        Host.Frame();
    }

    /// <summary>Starts in the menu with the ad service initialised and both ads loaded.</summary>
    public void StartWithAdsLoaded(ConsentDialogState consent = ConsentDialogState.DoesNotApply)
    {
        Ads.QueueLoadOutcomes(AdKind.Interstitial, true);
        Ads.QueueLoadOutcomes(AdKind.Rewarded, true);
        Load(GameScenes.MainMenuScene);
        Ads.CompleteInitialization(consent);
    }

    public int ObjectsNamed(string name) => World.RootObjects.Count(o => o.Name == name && !o.IsDestroyed);

    private void BuildFight(World world)
    {
        var o = new SceneObject("Music");
        Music = o.AddComponent<SoundSource>();
        Music.Clip = new SoundClip("tune", new float[22050]);
        Music.Loop = true;
        Music.PlayOnAwake = true;
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
