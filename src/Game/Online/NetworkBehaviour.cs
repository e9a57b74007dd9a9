using Snorvik.Platform.Core;

namespace Snorvik.Online;

/// <summary>A component that can ask the <see cref="Online.NetworkView"/> of its object whether this client owns it.</summary>
public abstract class NetworkBehaviour : Component
{
    private NetworkView? view;

    public NetworkView? NetworkView => view ??= GetComponent<NetworkView>();

    /// <summary>True on the client that created the object (and for an object that is not networked at all).</summary>
    public bool IsMine => NetworkView?.IsMine ?? true;
}
