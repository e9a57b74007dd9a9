using Snorvik.Online;
using Snorvik.Platform.Core;

namespace Snorvik.Tests.Online;

/// <summary>A fighter the online fight shows: this player's own, or the other player's once it has arrived.</summary>
internal sealed record ShownFighter(SceneObject Root, bool IsMine)
{
    public SceneObject SceneObject => Root;
    /// <summary>The object that turns with the fighter (child 0 of the root).</summary>
    public SceneObject ModelPivot => Root.GetChild(0);

    public static IEnumerable<ShownFighter> In(World world)
    {
        var link = world.RootObjects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<OnlineFighters>()).OfType<OnlineFighters>().FirstOrDefault();
        if (link == null) yield break;
        yield return new ShownFighter(link.Local, true);
        if (link.RemoteBound) yield return new ShownFighter(link.Remote, false);
    }
}
