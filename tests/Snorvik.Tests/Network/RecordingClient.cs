/*
 * Turns the events of a multiplayer service into lines of text, so tests can compare what
 * happened, and in which order, with plain lists. The constructor attaches the handlers, so a line
 * is written before handlers that a test adds later react to the same event.
 */
using Snorvik.Platform.Network;

namespace Snorvik.Tests.Network;

/// <summary>A multiplayer service with every event written down as a short line.</summary>
internal sealed class RecordingClient
{
    public RecordingClient(IMultiplayerService service)
    {
        Service = service;
        service.ConnectedToMaster += () => Events.Add("connected");
        service.Disconnected += c => Events.Add($"disconnected {c}");
        service.JoinRandomFailed += (code, _) => Events.Add($"join random failed {code}");
        service.CreateRoomFailed += (code, _) => Events.Add($"create failed {code}");
        // The count is read while the event is raised and includes the player who joined, so a
        // newly created room gives "joined 1".
        service.JoinedRoom += () => Events.Add($"joined {service.CurrentRoom!.PlayerCount}");
        service.LeftRoom += () => Events.Add("left room");
        service.PlayerEnteredRoom += p => Events.Add($"entered {p.NickName}");
        service.PlayerLeftRoom += p => Events.Add($"left {p.NickName}");
        service.MasterClientSwitched += p => Events.Add($"master {p.NickName}");
        service.SceneLoadRequested += s => Events.Add($"load {s}");
        service.ObjectCreated += o => Events.Add($"created {o.TemplateName}");
        service.ObjectDestroyed += o => Events.Add($"destroyed {o.TemplateName}");
    }

    public IMultiplayerService Service { get; }
    public List<string> Events { get; } = new();

    /// <summary>
    /// Gives the first match in Objects, or null when there is none, which tests use to wait for a
    /// copy.
    /// </summary>
    public NetworkObject? RemoteCopy(string template) =>
        Service.Objects.FirstOrDefault(o => !o.IsMine && o.TemplateName == template);
}
