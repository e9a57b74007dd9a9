namespace Snorvik.Services;

/// <summary>The shapes of the ad service's account values: an ad unit is 16 lower-case hexadecimal digits, the SDK
/// key 86 letters, digits, '-' or '_'. A value of another shape would only be refused by the service later, so
/// it is caught at start.</summary>
public static class AdAccountFormat
{
    public const int AdUnitLength = 16;
    public const int SdkKeyLength = 86;

    public static bool IsAdUnitId(string? value)
    {
        if (value is not { Length: AdUnitLength }) return false;
        foreach (char c in value)
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        return true;
    }

    public static bool IsSdkKey(string? value)
    {
        if (value is not { Length: SdkKeyLength }) return false;
        foreach (char c in value)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        return true;
    }

    /// <summary>The names of the settings whose values have the wrong shape (never the values themselves).</summary>
    public static IReadOnlyList<string> Faults(string sdkKey, string interstitial, string banner, string rewarded)
    {
        var faults = new List<string>();
        if (!IsSdkKey(sdkKey)) faults.Add(ServiceSettings.SdkKeyName);
        if (!IsAdUnitId(interstitial)) faults.Add(ServiceSettings.InterstitialName);
        if (!IsAdUnitId(banner)) faults.Add(ServiceSettings.BannerName);
        if (!IsAdUnitId(rewarded)) faults.Add(ServiceSettings.RewardedName);
        return faults;
    }
}
