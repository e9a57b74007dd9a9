using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Snorvik.Autoplay;

/// <summary>What an autoplay run did: every level fought, round by round. Serialise with <see cref="ToJson"/>.</summary>
public sealed class RunReport
{
    [JsonPropertyName("seed")] public int Seed { get; set; }
    [JsonPropertyName("frames")] public long Frames { get; set; }
    [JsonPropertyName("simulatedSeconds")] public double SimulatedSeconds { get; set; }
    [JsonPropertyName("wallSeconds")] public double WallSeconds { get; set; }
    [JsonPropertyName("cash")] public int Cash { get; set; }
    [JsonPropertyName("levels")] public List<LevelReport> Levels { get; set; } = new();

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>The levels alone, as JSON nodes (for a host that writes the rest of the report itself).</summary>
    public JsonArray LevelsJson() => JsonSerializer.SerializeToNode(Levels)?.AsArray() ?? new JsonArray();

    public static RunReport FromJson(string json) =>
        JsonSerializer.Deserialize<RunReport>(json) ?? throw new JsonException("empty report");
}
