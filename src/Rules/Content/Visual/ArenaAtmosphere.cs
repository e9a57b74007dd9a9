using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;

namespace Snorvik.Content.Visual;

/// <summary>Sits on an arena's root: when the arena is shown it paints the main camera's background (the sky
/// beyond the walls). The arena's own Light child lights the scene while it is shown.</summary>
public sealed class ArenaAtmosphere : Component
{
    public Color Background = new(0.1f, 0.1f, 0.2f);

    public override void OnEnable() => Apply();
    public override void Start() => Apply();

    private void Apply()
    {
        var cam = Camera.Main;
        if (cam != null) cam.Background = Background;
    }
}
