using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Camera;

/// <summary>Marks the fight camera; carries no behaviour.</summary>
public sealed class HybridCamera : Component
{
}
