using System.Globalization;
using System.Text.Json;

namespace Snorvik.Services;

/// <summary>The "ads" section of the game's settings file: the ad service's account values and how the local
/// house-ad service behaves. The SDK key is an account secret: it is handed to the service and nowhere else, and
/// <see cref="ToString"/> leaves it out.</summary>
public sealed class ServiceSettings
{
    public const string SectionName = "ads";
    public const string SdkKeyName = "sdkKey";
    public const string InterstitialName = "interstitialAdUnitId";
    public const string BannerName = "bannerAdUnitId";
    public const string RewardedName = "rewardedAdUnitId";
    public const string FillRateName = "fillRate";
    public const string LoadSecondsName = "loadSeconds";
    public const string UnattendedName = "unattended";
    public const string InterstitialCapName = "interstitialCapSeconds";

    public string SdkKey { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";

    /// <summary>Share of house-ad loads that fill, 0 to 1; below 1 the reload back-off can be watched.</summary>
    public float FillRate { get; init; } = 1f;
    /// <summary>Seconds (real time) a house-ad load takes before it fills or fails.</summary>
    public float LoadSeconds { get; init; } = 1.5f;
    /// <summary>Seconds of play (real time with the window in focus) that must pass between two interstitials, as a
    /// network's frequency cap; the same placement never shows twice running either.</summary>
    public float InterstitialCapSeconds { get; init; } = DefaultInterstitialCapSeconds;
    public const float DefaultInterstitialCapSeconds = 180f;
    /// <summary>No one is at the window (headless runs, the autoplay bot): full-screen ads close at once, a
    /// rewarded video counts as watched, and the consent dialog is not put up.</summary>
    public bool Unattended { get; init; }
    /// <summary>Where the local services keep their files (the save folder); null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>What was refused while reading, one line each (names only, never values).</summary>
    public IReadOnlyList<string> Problems { get; init; } = Array.Empty<string>();

    public ServiceSettings With(bool? unattended = null, string? dataFolder = null) => new()
    {
        SdkKey = SdkKey, InterstitialAdUnitId = InterstitialAdUnitId, BannerAdUnitId = BannerAdUnitId,
        RewardedAdUnitId = RewardedAdUnitId, FillRate = FillRate, LoadSeconds = LoadSeconds,
        InterstitialCapSeconds = InterstitialCapSeconds, Unattended = unattended ?? Unattended, DataFolder = dataFolder ?? DataFolder, Problems = Problems,
    };

    /// <summary>Reads the "ads" section of <paramref name="path"/> (the installed game's file when null). A missing
    /// file or section leaves the account values empty, so the ads stay off.</summary>
    public static ServiceSettings Load(string? path = null)
    {
        path ??= FindSettingsFile();
        if (path == null || !File.Exists(path)) return new ServiceSettings { Problems = ["no settings file found"] };
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ServiceSettings { Problems = ["settings file unreadable: " + e.Message] };
        }
    }

    public static ServiceSettings Parse(string json)
    {
        JsonElement ads;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty(SectionName, out var found) || found.ValueKind != JsonValueKind.Object)
                return new ServiceSettings { Problems = ["the settings file has no \"ads\" section"] };
            ads = found.Clone();
        }
        catch (JsonException)
        {
            // The parser's message can quote the file's text, which holds the key: say only where.
            return new ServiceSettings { Problems = ["the settings file is not valid JSON"] };
        }

        var problems = new List<string>();
        string Text(string key)
        {
            if (!ads.TryGetProperty(key, out var v)) return "";
            if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
            problems.Add($"ads.{key} is not a text");
            return "";
        }
        float Number(string key, float fallback, float min, float max)
        {
            if (!ads.TryGetProperty(key, out var v)) return fallback;
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= min && f <= max) return f;
            problems.Add($"ads.{key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; using {fallback.ToString(CultureInfo.InvariantCulture)}");
            return fallback;
        }
        bool Flag(string key)
        {
            if (!ads.TryGetProperty(key, out var v)) return false;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            problems.Add($"ads.{key} must be true or false; using false");
            return false;
        }

        return new ServiceSettings
        {
            SdkKey = Text(SdkKeyName),
            InterstitialAdUnitId = Text(InterstitialName),
            BannerAdUnitId = Text(BannerName),
            RewardedAdUnitId = Text(RewardedName),
            FillRate = Number(FillRateName, 1f, 0f, 1f),
            LoadSeconds = Number(LoadSecondsName, 1.5f, 0f, 60f),
            InterstitialCapSeconds = Number(InterstitialCapName, DefaultInterstitialCapSeconds, 0f, 86400f),
            Unattended = Flag(UnattendedName),
            Problems = problems,
        };
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"ads: fill rate {FillRate}, load {LoadSeconds} s, one interstitial per {InterstitialCapSeconds} s{(Unattended ? ", unattended" : "")}");

    private static string? FindSettingsFile()
    {
        // Installed: next to the program. From a source checkout: the repository's assets folder above it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "settings.json");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
