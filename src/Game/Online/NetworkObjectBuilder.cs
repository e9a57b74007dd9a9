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
            // A fighter turns its model pivot (steering sets the pivot's yaw against the camera, so the root stays
            // unturned) and animates through its controller's clip player.
            var fighter = root.GetComponent<PlayerController_Net>();
            view.RotationSource = fighter != null && root.ChildCount > 0 ? fighter.ModelPivot : null;
            if (view.RotationSource != null)
            {
                root.Rotation = System.Numerics.Quaternion.Identity;
                view.RotationSource.Rotation = state.Rotation;
            }
            view.ClipPlayer = fighter?.ClipPlayer ?? root.GetComponentInChildren<Platform.Animation.ClipPlayer>(includeInactive: true);
            // A copy keeps its body as an obstacle that the owner's own fighter walks into and slides round, so
            // the two never pass through each other; the copy itself is placed, never moved, so it pushes nobody.
        }
        networkObject.Tag = root;
        return root;
    }
}
