using Snorvik.Platform.Core;
using Snorvik.Platform.Network;
using Snorvik.Platform.Physics;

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
            // A fighter turns its model pivot and animates through its controller's clip player.
            var fighter = root.GetComponent<PlayerController_Net>();
            view.RotationSource = fighter != null && root.ChildCount > 0 ? fighter.ModelPivot : null;
            view.ClipPlayer = fighter?.ClipPlayer ?? root.GetComponentInChildren<Platform.Animation.ClipPlayer>(includeInactive: true);
            // A copy is placed, never moved, and is no obstacle: each owner resolves its own body's contacts, and a
            // copy that pushed back (always a little behind) would chase the two fighters across the arena.
            if (!networkObject.IsMine && root.GetComponent<MotionController>() is { } body) body.Enabled = false;
        }
        networkObject.Tag = root;
        return root;
    }
}
