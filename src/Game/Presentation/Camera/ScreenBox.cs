namespace Snorvik.Presentation.Camera;

/// <summary>A box in the picture (0..1 across from the left and down from the top) and how deep its centre lies in
/// front of the camera.</summary>
public readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY, float Depth, bool InFront)
{
    public float Area => MathF.Max(0f, MaxX - MinX) * MathF.Max(0f, MaxY - MinY);

    public bool InsidePicture => Inside(0f);

    /// <summary>In front and at least <paramref name="margin"/> (a share of the picture) inside every edge.</summary>
    public bool Inside(float margin) =>
        InFront && MinX >= margin && MinY >= margin && MaxX <= 1f - margin && MaxY <= 1f - margin;

    public float OverlapArea(ScreenBox other)
    {
        float w = MathF.Min(MaxX, other.MaxX) - MathF.Max(MinX, other.MinX);
        float h = MathF.Min(MaxY, other.MaxY) - MathF.Max(MinY, other.MinY);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
