using System.Text.Json.Serialization;

namespace Snorvik.Autoplay;

/// <summary>One level (one load of the fight scene) of an autoplay run.</summary>
public sealed class LevelReport
{
    /// <summary>The level's number counted from 1 (the saved "Level" plus one).</summary>
    [JsonPropertyName("level")] public int Level { get; set; }
    /// <summary>The opponent model shown, 0..47.</summary>
    [JsonPropertyName("opponent")] public int Opponent { get; set; }
    [JsonPropertyName("cpuPillow")] public int CpuPillow { get; set; }
    /// <summary>"won" or "lost"; empty while the level is still being fought.</summary>
    [JsonPropertyName("result")] public string Result { get; set; } = "";
    [JsonPropertyName("maxCombo")] public int MaxCombo { get; set; }
    [JsonPropertyName("feathersPaid")] public int FeathersPaid { get; set; }
    [JsonPropertyName("rounds")] public List<RoundReport> Rounds { get; set; } = new();
}
