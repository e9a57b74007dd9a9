using System.Numerics;
using Snorvik.Platform.Animation;
using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Ties a scene object to its networked object. On the owner it writes the object's state every frame
/// (position of this object, rotation of <see cref="RotationSource"/>, the current clip and its time); on the
/// other clients it shows the smoothed state the service keeps.</summary>
public sealed class NetworkView : Component
{
    /// <summary>How far the remote clip may run behind or ahead before its playback speed leans to catch up.</summary>
    public const float ClipTolerance = 0.05f;

    public NetworkObject Object = null!;
    /// <summary>The object whose rotation is shared (a fighter turns its model pivot, not its root).</summary>
    public SceneObject? RotationSource;
    public ClipPlayer? ClipPlayer;

    public bool IsMine => Object == null || Object.IsMine;

    /// <summary>Until this time (unscaled seconds) a copy keeps the clip this screen played on it (a hurt reaction
    /// shown the moment a hit lands here) instead of the owner's, which arrives a trip later.</summary>
    public float HoldClipUntil;

    public override void LateUpdate()
    {
        if (Object == null || Object.IsDestroyed) return;
        var turned = RotationSource ?? SceneObject;
        if (Object.IsMine)
        {
            Object.SetState(new NetworkObjectState(SceneObject.Position, turned.Rotation,
                ClipPlayer?.CurrentClip ?? "", ClipPlayer?.CurrentTime ?? 0f));
            return;
        }
        Apply(Object.SmoothedState, turned);
    }

    private void Apply(in NetworkObjectState state, SceneObject turned)
    {
        SceneObject.Position = state.Position;
        turned.Rotation = Quaternion.Normalize(state.Rotation);
        if (ClipPlayer == null || state.ClipName.Length == 0 || Clock.UnscaledTime < HoldClipUntil) return;
        if (ClipPlayer.CurrentClip != state.ClipName)
        {
            // Only clips this copy knows are played; an unknown name keeps the current pose.
            if (ClipPlayer.Clips.Get(state.ClipName) == null) return;
            ClipPlayer.Play(state.ClipName);
        }
        // The clip player cannot jump to a time, so the copy's playback leans faster or slower until it meets
        // the owner's clip time.
        float behind = state.ClipTime - ClipPlayer.CurrentTime;
        ClipPlayer.Speed = MathF.Abs(behind) <= ClipTolerance ? 1f : Math.Clamp(1f + behind * 4f, 0.25f, 3f);
    }
}
