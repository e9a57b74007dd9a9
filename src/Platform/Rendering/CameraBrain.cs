using Snorvik.Platform.Core;

namespace Snorvik.Platform.Rendering;

/// <summary>Sits on the real camera and drives it from the live virtual camera of highest priority. Switching it
/// off leaves the camera where it is, free for other code to move.</summary>
public sealed class CameraBrain : Component
{
}
