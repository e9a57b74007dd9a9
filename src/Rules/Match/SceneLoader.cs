using Snorvik.Platform.Core;

namespace Snorvik.Match;

/// <summary>Sits in the start-up scene and hands over to the scene after it in build order.</summary>
public sealed class SceneLoader : Component
{
    public override void Start()
    {
        var scenes = World.Scenes;
        int next = scenes.ActiveIndex + 1;
        if (next > 0 && next < scenes.Registered.Count) scenes.LoadScene(next);
    }
}
