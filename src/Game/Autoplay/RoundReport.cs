using System.Text.Json.Serialization;

namespace Snorvik.Autoplay;

/// <summary>One round: who won it, how, and where the clock and the bars stood.</summary>
public sealed class RoundReport
{
    /// <summary>"P1" (the player's side) or "P2" (the CPU).</summary>
    [JsonPropertyName("winner")] public string Winner { get; set; } = "";
    [JsonPropertyName("knockOut")] public bool KnockOut { get; set; }
    [JsonPropertyName("timeLeft")] public int TimeLeft { get; set; }
    [JsonPropertyName("p1Health")] public float P1Health { get; set; }
    [JsonPropertyName("p2Health")] public float P2Health { get; set; }
}
