namespace Snorvik.Content.Audio;

/// <summary>What a WAV file's header promises: enough to know a clip's length before reading its samples.</summary>
public readonly record struct WavFormat(int SampleRate, int Channels, int BitsPerSample, bool IsFloat, long DataOffset, long DataBytes)
{
    public int BytesPerFrame => Channels * (BitsPerSample / 8);
    public long Frames => DataBytes / BytesPerFrame;
    public float Seconds => Frames / (float)SampleRate;
}
