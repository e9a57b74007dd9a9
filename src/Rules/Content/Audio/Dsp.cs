namespace Snorvik.Content.Audio;

/// <summary>Whole-buffer operations used to finish a clip.</summary>
public static class Dsp
{
    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SoundMaker.SampleRate));

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="peak"/>. A silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = Peak(buffer);
        if (max < 1e-9f) return;
        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Scales the buffer to a loudness (RMS) target, unless that would push its peak past
    /// <paramref name="maxPeak"/>. Dense music and sparse speech with equal peaks differ a lot in loudness.</summary>
    public static void NormalizeLoudness(float[] buffer, float rms, float maxPeak)
    {
        float current = Rms(buffer);
        float peak = Peak(buffer);
        if (current < 1e-9f) return;
        float gain = MathF.Min(rms / current, maxPeak / peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(float[] buffer)
    {
        float max = 0;
        foreach (float s in buffer)
        {
            float a = MathF.Abs(s);
            if (a > max) max = a;
        }
        return max;
    }

    public static float Rms(float[] buffer)
    {
        double sum = 0;
        foreach (float s in buffer) sum += s * s;
        return buffer.Length == 0 ? 0 : (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Short linear ramps at both ends, so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] buffer, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(buffer.Length / 2, (int)(inSeconds * SoundMaker.SampleRate));
        int fadeOut = Math.Min(buffer.Length / 2, (int)(outSeconds * SoundMaker.SampleRate));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>Removes a constant offset, which would otherwise waste headroom and click at the edges.</summary>
    public static void RemoveDc(float[] buffer)
    {
        if (buffer.Length == 0) return;
        double sum = 0;
        foreach (float s in buffer) sum += s;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>,
    /// cutting what falls past the end.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>A soft saturation that keeps small signals linear and rounds off peaks.</summary>
    public static float Saturate(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    public static void Saturate(float[] buffer, float drive)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Saturate(buffer[i], drive);
    }

    /// <summary>Trims or pads with silence to exactly <paramref name="count"/> samples.</summary>
    public static float[] Fit(float[] buffer, int count)
    {
        if (buffer.Length == count) return buffer;
        var fitted = new float[count];
        Array.Copy(buffer, fitted, Math.Min(count, buffer.Length));
        return fitted;
    }

    /// <summary>Linear resampling; enough for voice files that arrive at an unexpected rate.</summary>
    public static float[] Resample(float[] buffer, int fromRate, int toRate)
    {
        if (fromRate == toRate || buffer.Length == 0) return buffer;
        int count = Math.Max(1, (int)((long)buffer.Length * toRate / fromRate));
        var result = new float[count];
        double step = fromRate / (double)toRate;
        for (int i = 0; i < count; i++)
        {
            double pos = i * step;
            int k = (int)pos;
            float frac = (float)(pos - k);
            float a = buffer[Math.Min(k, buffer.Length - 1)];
            float b = buffer[Math.Min(k + 1, buffer.Length - 1)];
            result[i] = a + (b - a) * frac;
        }
        return result;
    }
}
