/*
 * Each TryTake first credits the tokens earned since the previous call, up to the capacity, and
 * then spends one if a whole one is there.
 */
namespace Snorvik.Server;

/// <summary>A token bucket: a burst of <c>capacity</c> messages, refilled at <c>perSecond</c>.</summary>
internal sealed class RateLimiter
{
    private readonly double capacity;
    private readonly double perSecond;
    private double tokens;
    private double lastTime;

    public RateLimiter(double capacity, double perSecond, double now)
    {
        this.capacity = capacity;
        this.perSecond = perSecond;
        tokens = capacity;
        lastTime = now;
    }

    public bool TryTake(double now)
    {
        // At 100 a second, an empty bucket holds 50 after half a second.
        tokens = Math.Min(capacity, tokens + (now - lastTime) * perSecond);
        lastTime = now;
        if (tokens < 1) return false;
        tokens -= 1;
        return true;
    }
}
