using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using Snorvik.Presentation.Match;

namespace Snorvik.Scenes.Gameplay.Hud;

/// <summary>The on-screen stick and attack diamond are for a pointer: they fade out once a key or a pad is used
/// and back in at the next mouse press or drag. Faded, they stay live, so their bound keys still press them.</summary>
public sealed class OnScreenControlsFade : Component
{
    public const float FadeSeconds = 0.15f;

    public MatchScreens? Screens;
    /// <summary>Kept faded whatever was used last: two players at one keyboard have no thumb controls.</summary>
    public bool KeysOnly;
    private CanvasGroup[] groups = [];

    public override void Start()
    {
        if (Screens == null) return;
        groups = new[] { Screens.Joystick, Screens.Controls }
            .Where(o => o != null)
            .Select(o => o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>())
            .ToArray();
        Apply(Target, jump: true);
    }

    private float Target => KeysOnly ? 0f : World.Input.LastKind == InputKind.Pointer ? 1f : 0f;

    public override void LateUpdate() => Apply(Target, jump: false);

    private void Apply(float target, bool jump)
    {
        float step = jump ? 1f : Clock.UnscaledDeltaTime / FadeSeconds;
        foreach (var g in groups)
            g.Alpha = g.Alpha < target ? MathF.Min(target, g.Alpha + step) : MathF.Max(target, g.Alpha - step);
    }
}
