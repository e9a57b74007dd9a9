namespace Snorvik.Platform.Services;

/// <summary>The analytics service. The game only starts it; it sends no events of its own.</summary>
public interface IAnalyticsService
{
    void Initialize();
}
