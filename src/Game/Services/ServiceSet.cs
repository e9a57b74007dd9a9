using Snorvik.Platform.Services;

namespace Snorvik.Services;

/// <summary>The outside services of one run and the account values the ad manager hands to them.</summary>
public sealed class ServiceSet
{
    public ServiceSet(IAdService? ads, IGamesPlatform? gamesPlatform, IAnalyticsService? analytics, ServiceSettings settings)
    {
        Ads = ads;
        GamesPlatform = gamesPlatform;
        Analytics = analytics;
        Settings = settings;
    }

    public IAdService? Ads { get; }
    public IGamesPlatform? GamesPlatform { get; }
    public IAnalyticsService? Analytics { get; }
    public ServiceSettings Settings { get; }
}
