using System.Text.Json;
using System.Text.RegularExpressions;

namespace Snorvik.FrontEnd;

/// <summary>The outward links of the menu, read from the "links" section of the game's settings file. Each
/// entry is checked when it is read: web links must be absolute http(s) addresses, the support mail must be a
/// plain address (nothing that could smuggle extra mail headers into the link), and an entry that fails the check
/// is left empty, so its button opens nothing.</summary>
public sealed partial class LinkSettings
{
    public string Facebook { get; init; } = "";
    public string Instagram { get; init; } = "";
    public string Twitter { get; init; } = "";
    public string SupportMail { get; init; } = "";
    public string PrivacyPolicy { get; init; } = "";
    public string StorePage { get; init; } = "";
    /// <summary>The text the share button copies.</summary>
    public string ShareText { get; init; } = "";

    /// <summary>What was refused while reading, one line each.</summary>
    public IReadOnlyList<string> Problems { get; init; } = Array.Empty<string>();

    public static readonly LinkSettings Empty = new();

    private static readonly Lazy<LinkSettings> shared = new(() => Load(FindSettingsFile()));

    /// <summary>The settings of the installed game, read once.</summary>
    public static LinkSettings Shared => shared.Value;

    /// <summary>Reads the file; a missing or damaged file gives empty links and says why in <see cref="Problems"/>.</summary>
    public static LinkSettings Load(string? path)
    {
        if (path == null || !File.Exists(path)) return new LinkSettings { Problems = new[] { "no settings file found" } };
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (IOException e) { return new LinkSettings { Problems = new[] { "settings file unreadable: " + e.Message } }; }
        catch (UnauthorizedAccessException e) { return new LinkSettings { Problems = new[] { "settings file unreadable: " + e.Message } }; }
    }

    public static LinkSettings Parse(string json)
    {
        var problems = new List<string>();
        JsonElement links;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("links", out var found) || found.ValueKind != JsonValueKind.Object)
                return new LinkSettings { Problems = new[] { "the settings file has no \"links\" section" } };
            links = found.Clone();
        }
        catch (JsonException e)
        {
            return new LinkSettings { Problems = new[] { "settings file is not valid JSON: " + e.Message } };
        }

        string Read(string key)
        {
            if (!links.TryGetProperty(key, out var v)) return "";
            if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
            problems.Add($"links.{key} is not a text");
            return "";
        }
        string Web(string key)
        {
            string value = Read(key).Trim();
            if (value.Length == 0 || IsWebAddress(value)) return value;
            problems.Add($"links.{key} is not an http(s) address; ignored");
            return "";
        }

        string mail = Read("supportMail").Trim();
        if (mail.Length > 0 && !IsPlainMailAddress(mail))
        {
            problems.Add("links.supportMail is not a plain mail address; ignored");
            mail = "";
        }
        return new LinkSettings
        {
            Facebook = Web("facebook"),
            Instagram = Web("instagram"),
            Twitter = Web("twitter"),
            SupportMail = mail,
            PrivacyPolicy = Web("privacyPolicy"),
            StorePage = Web("storePage"),
            ShareText = Read("shareText"),
            Problems = problems,
        };
    }

    public static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host)
        && !value.Any(char.IsWhiteSpace) && !value.Any(char.IsControl);

    /// <summary>One local part, one @, one dotted domain: no blanks, no ? &amp; % , ; or line breaks.</summary>
    public static bool IsPlainMailAddress(string value) => value.Length <= 254 && MailPattern().IsMatch(value);

    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9\-]*[A-Za-z0-9])?)+$")]
    private static partial Regex MailPattern();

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
