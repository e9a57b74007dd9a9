namespace Snorvik.Desktop.Rendering;

/// <summary>What each engine quality level (0 to 6) changes in the picture. The table is mirrored in
/// docs/ARCHITECTURE.md. On a software rasteriser a full-window copy costs about as much as the pixels a smaller
/// 3D picture saves, so the low levels draw straight to the window and save on geometry and lighting instead:
/// fewer round-shape segments, and the static scenery lit once on the CPU (<see cref="BakedStatics"/>: no gloss).</summary>
public readonly record struct QualityProfile(float RenderScale, bool Shadows, bool Fxaa, float ParticleDensity, int Segments, bool BakedStatics)
{
    private static readonly QualityProfile[] Levels =
    {
        new(1f, false, false, 0.25f, 8, true),    // 0 Very Low
        new(1f, false, false, 0.5f, 10, true),    // 1 Low
        new(1f, false, false, 0.75f, 12, true),   // 2 Medium
        new(1f, true, false, 1f, 16, true),       // 3 High
        new(1f, true, true, 1f, 20, false),       // 4 Very High
        new(1f, true, true, 1f, 20, false),       // 5 Ultra
        new(1.5f, true, true, 1f, 24, false),     // 6 Extreme
    };

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>Whether the 3D picture goes through an off-screen target before reaching the window.</summary>
    public bool NeedsTarget => RenderScale != 1f || Fxaa;
}
