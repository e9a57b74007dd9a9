using Snorvik.Platform.Core;

namespace Snorvik.Tests.Platform.Physics;

/// <summary>Counts physics steps (one FixedUpdate per step).</summary>
public sealed class StepCounter : Component
{
    public int Steps { get; private set; }
    public override void FixedUpdate() => Steps++;
}
