/*
 * Moves an opacity value between 0 and 1 over time. FadeIn and FadeOut only record a start and an
 * end through Begin; OnPostRender then works out the opacity from the clock after each render
 * until the end is reached.
 */
using Snorvik.Match;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Camera;

/// <summary>A fade of the camera's image towards shown (1) or hidden (0). The rematch asks for a fade-in.</summary>
public sealed class FadeCamera : Component, IScreenFade
{
    public float opacity = 1f;
    public Color color = Color.Black;
    public float startTime;
    public float startOpacity = 1f;
    public int endOpacity = 1;
    public float duration;
    public bool isFading;


    public override void Start()
    {
        World.Services.Provide(this);
        World.Services.Provide<IScreenFade>(this);
    }

    public void FadeIn(float duration) => Begin(duration, 1);

    public void FadeOut(float duration) => Begin(duration, 0);

    private void Begin(float seconds, int end)
    {
        duration = seconds;
        isFading = true;
        startTime = Clock.Time;
        // Starting from the current opacity lets a new fade interrupt a running one without a
        // jump: a two-second fade-in begun at 0.5 stands at 0.75 after one second.
        startOpacity = opacity;
        endOpacity = end;
    }

    public override void OnPostRender()
    {
        if (!isFading || duration <= 0f) return;
        float t = Math.Clamp((Clock.Time - startTime) / duration, 0f, 1f);
        opacity = startOpacity + (endOpacity - startOpacity) * t;
        isFading = opacity != endOpacity;
    }
}
