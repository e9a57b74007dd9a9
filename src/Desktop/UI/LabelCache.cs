using Raylib_cs;
using Snorvik.Platform.UI;

namespace Snorvik.Desktop.UI;

/// <summary>Everything that decides how a label's pixels come out, its place on screen apart from the whole-pixel
/// part: two labels with the same key draw the same pixels, shifted by whole pixels. Colours are packed so the
/// key compares without boxing.</summary>
internal readonly record struct LabelKey(string Text, float Size, float Width, float Height, TextAlign Align,
    uint Main, uint Edge, float Outline, float FracX, float FracY);

/// <summary>A baked label's texture (premultiplied colour) and where its pen rectangle starts in it.</summary>
internal readonly record struct BakedLabel(RenderTexture2D Texture, int PadX, int PadY);

/// <summary>Outlined labels baked into textures, one per distinct label, so a steady label costs one quad a frame
/// in place of nine copies of each glyph (the software rasteriser's cost is in the samples). A label is baked the
/// second frame in a row it is drawn unchanged, so labels that animate their size, place or colour are drawn
/// directly and never baked. The textures stay under a memory bound (least recently drawn go first) and a label
/// not drawn for a few seconds is dropped.</summary>
internal sealed class LabelCache : IDisposable
{
    public const long DefaultBudgetBytes = 24L << 20;
    public const int MaxSide = 2048;
    private const int KeepFrames = 300;
    private const int SweepEvery = 60;

    public enum Use { Direct, Bake, Baked }

    private struct Entry
    {
        public BakedLabel Label;
        public bool IsBaked;
        public long LastFrame;
        public long Bytes;
    }

    private readonly Dictionary<LabelKey, Entry> entries = new();
    private readonly List<LabelKey> dropped = new();
    private readonly long budget;
    private long frame;

    public LabelCache(long budgetBytes = DefaultBudgetBytes) => budget = budgetBytes;

    public long BytesInUse { get; private set; }
    public int BakedCount { get; private set; }

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEvery == 0) Sweep(frame - KeepFrames);
    }

    /// <summary>How to draw this label now: its baked texture, bake it (it was drawn the same last frame), or draw
    /// it directly (first sight).</summary>
    public Use Find(in LabelKey key, out BakedLabel label)
    {
        label = default;
        ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool exists);
        long last = e.LastFrame;
        e.LastFrame = frame;
        if (!exists) return Use.Direct;
        if (e.IsBaked) { label = e.Label; return Use.Baked; }
        return last >= frame - 1 ? Use.Bake : Use.Direct;
    }

    /// <summary>A texture of the given size for the label, whose pen rectangle starts <paramref name="padX"/> ×
    /// <paramref name="padY"/> pixels in; null when it is too large to keep.</summary>
    public BakedLabel? Store(in LabelKey key, int width, int height, int padX, int padY)
    {
        long bytes = (long)width * height * 4;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || bytes > budget / 4) return null;
        while (BytesInUse + bytes > budget && EvictOldest()) { }
        var rt = Raylib.LoadRenderTexture(width, height);
        if (rt.Id == 0) return null;
        var label = new BakedLabel(rt, padX, padY);
        entries[key] = new Entry { Label = label, IsBaked = true, LastFrame = frame, Bytes = bytes };
        BytesInUse += bytes;
        BakedCount++;
        return label;
    }

    private bool EvictOldest()
    {
        LabelKey oldest = default;
        long at = long.MaxValue;
        bool found = false;
        foreach (var (k, e) in entries)
            if (e.IsBaked && e.LastFrame < at && e.LastFrame < frame) { oldest = k; at = e.LastFrame; found = true; }
        if (found) Remove(oldest);
        return found;
    }

    private void Sweep(long before)
    {
        dropped.Clear();
        foreach (var (k, e) in entries)
            if (e.LastFrame < before || (!e.IsBaked && e.LastFrame < frame - 1)) dropped.Add(k);
        foreach (var k in dropped) Remove(k);
    }

    private void Remove(in LabelKey key)
    {
        if (!entries.Remove(key, out var e) || !e.IsBaked) return;
        Raylib.UnloadRenderTexture(e.Label.Texture);
        BytesInUse -= e.Bytes;
        BakedCount--;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.IsBaked) Raylib.UnloadRenderTexture(e.Label.Texture);
        entries.Clear();
        BytesInUse = 0;
        BakedCount = 0;
    }
}
