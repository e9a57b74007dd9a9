using Snorvik.Platform.Core;

namespace Snorvik.Services.House;

/// <summary>Runs the house-ad service on the frame loop, on real time: ads load and count down while the game
/// clock is stopped (results screens, pause).</summary>
public sealed class HouseAdDriver : Component
{
    internal HouseAdService? Service { get; set; }

    public override void Update() => Service?.Tick(Clock.UnscaledDeltaTime);
}
