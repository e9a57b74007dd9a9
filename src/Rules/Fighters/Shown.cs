using Snorvik.Platform.Core;

namespace Snorvik.Fighters;

/// <summary>Shows or hides an optional object, touching it only when its state changes.</summary>
public static class Shown
{
    public static void Set(SceneObject? o, bool shown)
    {
        if (o != null && o.ActiveSelf != shown) o.SetActive(shown);
    }
}
