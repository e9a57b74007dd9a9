using Snorvik.Platform.Network.InMemory;

namespace Snorvik.Tests.Online;

/// <summary>Two games sharing one in-memory room service, stepped frame by frame in turn.</summary>
internal sealed class TwoMachines
{
    public const string FightScene = "Game - Multiplayer";

    public InMemoryRoomHub Hub { get; } = new();
    public OnlinePlayer A { get; }
    public OnlinePlayer B { get; }

    public TwoMachines(int seedA = 7, int seedB = 7)
    {
        A = new OnlinePlayer(Hub.CreateClient(), seed: seedA);
        B = new OnlinePlayer(Hub.CreateClient(), seed: seedB);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) { A.Frame(); B.Frame(); }
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frames(1);
        return condition();
    }

    /// <summary>Both name themselves and search; A first, so A makes the room and B joins it.</summary>
    public void Meet()
    {
        A.EnterName("Alice");
        A.FindOpponent();
        Assert.True(RunUntil(() => A.WaitStatus == "Waiting For Opponent"));
        B.EnterName("Bob");
        B.FindOpponent();
        Assert.True(RunUntil(() => A.SceneName == FightScene && B.SceneName == FightScene
                                   && A.Fighters().Count() == 2 && B.Fighters().Count() == 2));
        Frames(10);
    }
}
