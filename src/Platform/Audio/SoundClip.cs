namespace Snorvik.Platform.Audio;

/// <summary>A mono clip of 32-bit float samples. Samples may be made lazily by a recipe, so a scene
/// can register every clip cheaply and pay for synthesis only when it prepares its assets.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 22050;

    private float[]? samples;
    private readonly Func<float[]>? recipe;

    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// <summary>A clip whose samples are made on first use. <paramref name="length"/> is known up front so
    /// the runtime can track playing time without synthesizing.</summary>
    public SoundClip(string name, float length, Func<float[]> recipe, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Length = length;
        this.recipe = recipe;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float Length { get; }
    public int SampleRate { get; }
    public bool IsPrepared => samples != null;

    /// <summary>Samples rounded from <see cref="Length"/>: what the recipe makes.</summary>
    public int SampleCount => (int)Math.Round((double)Length * SampleRate);

    /// <summary>Where a recipe's samples are kept between runs; set before the clip is first prepared.
    /// Clips with samples of their own ignore it.</summary>
    public IClipStore? Store { get; set; }

    public float[] Samples
    {
        get
        {
            if (samples == null)
            {
                var made = Store is { } store ? store.Load(this, recipe!) : recipe!();
                lock (this) samples ??= made;
            }
            return samples;
        }
    }

    /// <summary>Makes the samples now (scene loading calls this off the frame loop).</summary>
    public void Prepare() => _ = Samples;

    /// <summary>Runs the recipe through the store without keeping the samples here: fills the store ahead of need
    /// without holding the memory. A clip with no recipe or no store does nothing.</summary>
    public void FillStore()
    {
        if (recipe != null && Store is { } store && samples == null) store.Fill(this, recipe);
    }

    public override string ToString() => Name;
}
