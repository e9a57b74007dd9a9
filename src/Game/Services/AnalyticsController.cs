using Snorvik.Platform.Core;
using Snorvik.Platform.Services;

namespace Snorvik.Services;

/// <summary>Starts the analytics service when its scene starts.</summary>
public sealed class AnalyticsController : Component
{
    /// <summary>The service, wired by the scene.</summary>
    public IAnalyticsService? Analytics { get; set; }

    public override void Start() => Analytics?.Initialize();
}
