using Snorvik.Platform.Network;
using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Tests.Network;

/// <summary>An in-memory hub with clients that record their events, stepped at 1/60 s.</summary>
internal sealed class InMemoryRig
{
    public const float Frame = 1f / 60f;
    public InMemoryRoomHub Hub { get; } = new();
    public List<RecordingClient> Clients { get; } = new();

    public RecordingClient Add(string nick, string version = "0.9")
    {
        var client = new RecordingClient(Hub.CreateClient()) { };
        client.Service.NickName = nick;
        client.Service.GameVersion = version;
        Clients.Add(client);
        return client;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            foreach (var c in Clients) c.Service.Poll(Frame);
    }

    /// <summary>Connects, then joins a random room or creates one for two, as the menu does.</summary>
    public RecordingClient Matchmake(string nick, string version = "0.9")
    {
        var c = Add(nick, version);
        c.Service.AutomaticallySyncScene = true;
        c.Service.ConnectedToMaster += () => c.Service.JoinRandomRoom();
        c.Service.JoinRandomFailed += (_, _) => c.Service.CreateRoom(2);
        c.Service.ConnectUsingSettings();
        Step(3);
        return c;
    }
}
