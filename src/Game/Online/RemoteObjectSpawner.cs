using Snorvik.Platform.Core;
using Snorvik.Platform.Network;

namespace Snorvik.Online;

/// <summary>Builds the copies of the other players' networked objects from the templates this scene knows, and
/// removes a copy when its object goes away.</summary>
public sealed class RemoteObjectSpawner : Component
{
    public Template[] Templates = Array.Empty<Template>();

    private IMultiplayerService? service;

    public override void Awake()
    {
        service = OnlineService.Current;
        service.ObjectCreated += OnObjectCreated;
        service.ObjectDestroyed += OnObjectDestroyed;
    }

    public override void OnDestroy()
    {
        if (service == null) return;
        service.ObjectCreated -= OnObjectCreated;
        service.ObjectDestroyed -= OnObjectDestroyed;
    }

    private void OnObjectCreated(NetworkObject copy)
    {
        var template = Array.Find(Templates, t => t.Name == copy.TemplateName);
        if (template == null)
        {
            World.Log.Warn($"no template named \"{copy.TemplateName}\" for networked object {copy.Id}");
            return;
        }
        NetworkObjectBuilder.Build(World, template, copy);
    }

    private void OnObjectDestroyed(NetworkObject gone)
    {
        if (gone.Tag is SceneObject shown && !shown.IsDestroyed) Destroy(shown);
    }
}
