using System.Globalization;
using System.Text;

namespace Snorvik.Platform.Network;

/// <summary>Caps shared by the clients and the room service, and the one rule for cleaning nicknames.</summary>
public static class NetworkLimits
{
    public const int MaxNicknameLength = 16;
    public const int MaxGameVersionLength = 16;
    public const int MaxRoomNameLength = 32;
    public const int MaxSceneNameLength = 64;
    public const int MaxTemplateNameLength = 64;
    public const int MaxClipNameLength = 64;
    public const int MaxMessageLength = 64;
    public const int MaxObjectsPerPlayer = 16;
    public const int MaxPlayersPerRoom = 16;
    /// <summary>Room properties: at most this many per room, each key 1 to <see cref="MaxPropertyKeyLength"/> characters.</summary>
    public const int MaxRoomProperties = 16;
    public const int MaxPropertyKeyLength = 16;

    /// <summary>Keeps printable characters only (no control, formatting or lone surrogate characters),
    /// trims the ends and cuts to <see cref="MaxNicknameLength"/>.</summary>
    public static string CleanNickname(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(Math.Min(name.Length, MaxNicknameLength * 2));
        foreach (var c in name)
        {
            var category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                continue;
            kept.Append(c);
        }
        var trimmed = kept.ToString().Trim();
        return trimmed.Length <= MaxNicknameLength ? trimmed : trimmed[..MaxNicknameLength].TrimEnd();
    }

    /// <summary>A room property key: 1 to <see cref="MaxPropertyKeyLength"/> printable ASCII characters.</summary>
    public static bool IsPropertyKey(string? key) =>
        key is { Length: > 0 and <= MaxPropertyKeyLength } && key.All(c => c is > ' ' and <= '~');

    /// <summary>True when <paramref name="text"/> fits a wire field capped at <paramref name="maxLength"/>.</summary>
    public static bool Fits(string? text, int maxLength) => text != null && text.Length <= maxLength;
}
