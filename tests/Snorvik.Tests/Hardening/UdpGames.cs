using System.Diagnostics;

namespace Snorvik.Tests.Hardening;

/// <summary>Two or more games over UDP stepped together at about real time (the network's timeouts are real time).</summary>
internal static class UdpGames
{
    /// <summary>Both name themselves and search, the first before the second, until both fight with two fighters.</summary>
    public static void Meet(UdpGame first, UdpGame second, string firstName = "Alice", string secondName = "Bob")
    {
        WaitForOpponent(first, firstName);
        JoinFight(first, second, secondName);
    }

    /// <summary>The first player names itself and searches until its room waits for an opponent.</summary>
    public static void WaitForOpponent(UdpGame first, string name)
    {
        first.EnterNameAndSearch(name);
        Assert.True(RunUntil(() => first.Screen.Menu.WaitStatusText.Value == "Waiting For Opponent", 8, first));
    }

    /// <summary>The second player searches and both end in the fight scene with two fighters each.</summary>
    public static void JoinFight(UdpGame first, UdpGame second, string name)
    {
        second.EnterNameAndSearch(name);
        Assert.True(RunUntil(() => first.InFight && second.InFight && first.Fighters().Count() == 2 && second.Fighters().Count() == 2, 15, first, second),
            $"first in {first.SceneName} with {first.Fighters().Count()} fighters, second in {second.SceneName} with {second.Fighters().Count()}");
    }

    public static bool RunUntil(Func<bool> condition, double seconds, params UdpGame[] games)
    {
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            foreach (var game in games) game.Frame();
            Thread.Sleep(5);
        }
        return condition();
    }
}
