using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Builds the scene object of a networked object from its template, with its <see cref="NetworkView"/>
/// in place before any of the copy's components wake up.</summary>
public static class NetworkObjectBuilder
{
    public static SceneObject Build(World world, Template template, NetworkObject networkObject)
    {
        SceneObject root;
        using (world.BeginBuild())
        {
            var state = networkObject.SmoothedState;
            root = world.Instantiate(template, state.Position, state.Rotation);
            var view = root.AddComponent<NetworkView>();
            view.Object = networkObject;
            view.RotationSource = root.ChildCount > 0 && root.GetComponent<PlayerController_Net>() != null ? root.GetChild(0) : null;
            view.ClipPlayer = root.GetComponent<Platform.Animation.ClipPlayer>();
        }
        networkObject.Tag = root;
        return root;
    }
}
