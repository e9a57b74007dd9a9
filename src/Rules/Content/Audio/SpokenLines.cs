using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>Clips of the rendered announcer calls and shouts (assets/audio/NAME.wav). A file that is
/// missing or damaged is replaced by a synthesized stand-in and noted in <see cref="Problems"/>, so a broken
/// install still plays every call.</summary>
public sealed class SpokenLines
{
    private readonly string directory;
    private readonly List<string> problems = [];

    public SpokenLines(string directory) => this.directory = directory;

    /// <summary>One line per file that could not be used, saying which and why.</summary>
    public IReadOnlyList<string> Problems
    {
        get { lock (problems) return problems.ToArray(); }
    }

    /// <summary>Checks the file's header now (cheap) and reads its samples lazily.</summary>
    /// <param name="syllables">How many beats the stand-in gets, so it still has the call's rhythm.</param>
    public SoundClip Line(string name, string file, int syllables)
    {
        string path = Path.Combine(directory, file + ".wav");
        float standInSeconds = 0.25f + 0.22f * syllables;
        WavFormat format;
        try
        {
            if (!File.Exists(path))
            {
                Note($"{file}.wav: missing; using a synthesized stand-in");
                return StandIn(name, syllables, standInSeconds);
            }
            using var stream = File.OpenRead(path);
            format = WavReader.ReadFormat(stream);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Note($"{file}.wav: {e.Message}; using a synthesized stand-in");
            return StandIn(name, syllables, standInSeconds);
        }

        int count = (int)Math.Max(1, (long)format.Frames * SoundMaker.SampleRate / format.SampleRate);
        return new SoundClip(name, count / (float)SoundMaker.SampleRate, () =>
        {
            try
            {
                var samples = Dsp.Resample(WavReader.ReadMono(path, out var read), read.SampleRate, SoundMaker.SampleRate);
                return Dsp.Fit(samples, count);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // The file changed or broke after its header was checked: keep the declared length.
                Note($"{file}.wav: {e.Message}; using a synthesized stand-in");
                var buffer = new float[count];
                RenderStandIn(buffer, Rng.For(name), syllables);
                return buffer;
            }
        }, SoundMaker.SampleRate);
    }

    private static SoundClip StandIn(string name, int syllables, float seconds) =>
        SoundMaker.Make(name, seconds, 0.85f, (buf, rng) => VoiceSounds.SpeechStandIn(buf, rng, syllables));

    private static void RenderStandIn(float[] buffer, Rng rng, int syllables)
    {
        VoiceSounds.SpeechStandIn(buffer, rng, syllables);
        SoundMaker.Finish(buffer, 0.85f, 0.002f, 0.015f);
    }

    private void Note(string problem)
    {
        lock (problems) problems.Add(problem);
    }
}
