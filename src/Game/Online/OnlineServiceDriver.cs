using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Runs the room service for the scene it sits in: polls it once a frame (its events fire only then), sends
/// the frame's states once the frame is drawn, and
/// follows the room's scene changes. While the next scene loads in the background the service's room events wait,
/// so nothing of the new scene is made in the old one; the next scene's driver lets them through when it starts.</summary>
public sealed class OnlineServiceDriver : Component
{
    private IMultiplayerService? service;

    /// <summary>The scene being loaded for the room, if any.</summary>
    public string? LoadingScene { get; private set; }

    public override void Awake()
    {
        service = OnlineService.Current;
        service.SceneLoadRequested += OnSceneLoadRequested;
    }

    public override void Start()
    {
        if (service != null && !service.IsMessageQueueRunning) service.IsMessageQueueRunning = true;
    }

    public override void OnDestroy()
    {
        if (service != null) service.SceneLoadRequested -= OnSceneLoadRequested;
    }

    public override void Update() => service?.Poll(Clock.UnscaledDeltaTime);

    // After every view has written this frame's state: it leaves now, a frame sooner than the next poll would send it.
    public override void OnPostRender() => service?.Flush();

    private void OnSceneLoadRequested(string sceneName)
    {
        if (LoadingScene != null) return;
        if (!World.Scenes.Registered.Any(s => s.Name == sceneName))
        {
            World.Log.Warn($"the room asked for scene \"{sceneName}\", which this game does not have");
            return;
        }
        LoadingScene = sceneName;
        service!.IsMessageQueueRunning = false;
        World.Scenes.LoadSceneAsync(sceneName);
    }
}
