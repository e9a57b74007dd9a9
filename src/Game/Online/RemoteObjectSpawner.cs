using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Builds the copies of the other players' networked objects from the templates this scene knows, and
/// removes a copy when its object goes away.</summary>
public sealed class RemoteObjectSpawner : Component
{
    public Template[] Templates = Array.Empty<Template>();

    private readonly List<SceneObject> copies = new();
    private IMultiplayerService? service;

    public override void Awake()
    {
        service = OnlineService.Current;
        service.ObjectCreated += OnObjectCreated;
        service.ObjectDestroyed += OnObjectDestroyed;
        service.Disconnected += OnDisconnected;
    }

    public override void OnDestroy()
    {
        if (service == null) return;
        service.ObjectCreated -= OnObjectCreated;
        service.ObjectDestroyed -= OnObjectDestroyed;
        service.Disconnected -= OnDisconnected;
    }

    private void OnObjectCreated(NetworkObject copy)
    {
        var template = Array.Find(Templates, t => t.Name == copy.TemplateName);
        if (template == null)
        {
            World.Log.Warn($"no template named \"{copy.TemplateName}\" for networked object {copy.Id}");
            return;
        }
        copies.Add(NetworkObjectBuilder.Build(World, template, copy));
    }

    private void OnObjectDestroyed(NetworkObject gone)
    {
        if (gone.Tag is not SceneObject shown) return;
        copies.Remove(shown);
        if (!shown.IsDestroyed) Destroy(shown);
    }

    // A lost connection forgets the other players' objects without telling each: their copies go with it.
    private void OnDisconnected(DisconnectCause cause)
    {
        foreach (var shown in copies)
            if (!shown.IsDestroyed) Destroy(shown);
        copies.Clear();
    }
}
