namespace Snorvik.Platform.Services;

/// <summary>Analytics for tests and headless runs: counts the initialisations and sends nothing.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public int Initializations { get; private set; }

    public void Initialize() => Initializations++;
}
