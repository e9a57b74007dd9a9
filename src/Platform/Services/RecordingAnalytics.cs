namespace Snorvik.Platform.Services;

/// <summary>Analytics for tests and headless runs: counts the initialisations and sends nothing. Given a call
/// list (shared with other doubles), it writes "Analytics.Initialize" into it, so tests can check the order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string>? calls;

    public RecordingAnalytics(List<string>? calls = null) => this.calls = calls;

    public int Initializations { get; private set; }

    public void Initialize()
    {
        Initializations++;
        calls?.Add("Analytics.Initialize");
    }
}
