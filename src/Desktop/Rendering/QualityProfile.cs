namespace Snorvik.Desktop.Rendering;

/// <summary>What each engine quality level (0 to 6) changes in the picture. The table is mirrored in
/// docs/ARCHITECTURE.md.</summary>
public readonly record struct QualityProfile(float RenderScale, bool Shadows, bool Fxaa, float ParticleDensity, int Segments)
{
    private static readonly QualityProfile[] Levels =
    {
        new(0.5f, false, false, 0.25f, 12),  // 0 Very Low
        new(0.75f, false, false, 0.5f, 12),  // 1 Low
        new(1f, false, false, 0.75f, 16),    // 2 Medium
        new(1f, true, false, 1f, 16),        // 3 High
        new(1f, true, true, 1f, 20),         // 4 Very High
        new(1f, true, true, 1f, 24),         // 5 Ultra
        new(1.5f, true, true, 1f, 32),       // 6 Extreme
    };

    public static QualityProfile For(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    /// <summary>Whether the 3D picture goes through an off-screen target before reaching the window.</summary>
    public bool NeedsTarget => RenderScale != 1f || Fxaa;
}
