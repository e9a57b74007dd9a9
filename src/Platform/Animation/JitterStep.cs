using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Platform.Animation;

/// <summary>One frame of a shake: jitters an object about its rest position while time is left and puts it back
/// once the time has run out.</summary>
public static class JitterStep
{
    /// <returns>The shake time left after this frame (0 once it has run out).</returns>
    public static float Apply(SceneObject target, Vector3 rest, float timeLeft, float amount, float decreaseFactor, RandomSource random, float dt)
    {
        if (timeLeft > 0f)
        {
            target.LocalPosition = rest + random.InsideUnitSphere() * amount;
            return timeLeft - dt * decreaseFactor;
        }
        target.LocalPosition = rest;
        return 0f;
    }
}
