using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>Turns an object's forward axis towards another object, world up as up.</summary>
internal static class Facing
{
    public static void Face(SceneObject self, SceneObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        self.LookAt(target.Position);
    }
}
