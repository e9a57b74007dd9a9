/*
 * Carries match messages over the room service: Send encodes each into an event code and bytes,
 * while incoming events are filtered by code, decoded and raised through Received.
 */
using Snorvik.Platform.Network;

namespace Snorvik.Online.Match;

/// <summary>The match's messages as room events of the room service.</summary>
public sealed class RoomMatchLink : IMatchLink, IDisposable
{
    private readonly IMultiplayerService service;
    private readonly Action<string>? warn;

    public RoomMatchLink(IMultiplayerService service, Action<string>? warn = null)
    {
        this.service = service;
        this.warn = warn;
        // The service's event refers to this link from here on, until Dispose unsubscribes it;
        // OnlineFight does that in OnDestroy.
        service.EventReceived += OnEvent;
    }

    public event Action<MatchMessage>? Received;

    public void Send(MatchMessage message)
    {
        var (code, data) = MatchMessageCodec.Encode(message);
        service.RaiseEvent(code, data);
    }

    public void Dispose() => service.EventReceived -= OnEvent;

    private void OnEvent(NetworkPlayer from, RoomEvent e)
    {
        // Codes outside the match's own are skipped silently; only a match code with unreadable
        // data warns, so Received never passes on null.
        if (!MatchMessageCodec.IsMatchCode(e.Code)) return;
        var message = MatchMessageCodec.Decode(e.Code, e.Data);
        if (message == null) { warn?.Invoke($"a match message (code {e.Code}, {e.Data.Length} bytes) from {from} does not read; dropped"); return; }
        Received?.Invoke(message);
    }
}
