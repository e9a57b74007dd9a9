namespace Snorvik.Content.Audio;

/// <summary>A step sequencer for loops: notes sit on a grid of sixteenth steps and are rendered into one
/// buffer whose length is a whole number of bars. Tails wrap around, so the loop repeats without a seam.</summary>
public sealed class Sequencer
{
    private readonly List<(IInstrument Instrument, int Step, float Steps, float Midi, float Velocity)> notes = [];

    public Sequencer(float bpm, int bars, int stepsPerBar = 16)
    {
        Bpm = bpm;
        Bars = bars;
        StepsPerBar = stepsPerBar;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int StepsPerBar { get; }
    public int Steps => Bars * StepsPerBar;

    /// <summary>Length of one step in seconds (a sixteenth note with the default grid).</summary>
    public float StepSeconds => 60f / Bpm / (StepsPerBar / 4f);

    public int LengthSamples => (int)Math.Round(Steps * (double)StepSeconds * SoundMaker.SampleRate);
    public float Seconds => LengthSamples / (float)SoundMaker.SampleRate;

    /// <param name="midi">Pitch as a MIDI note number (60 is middle C); drums ignore it.</param>
    public void Note(IInstrument instrument, int step, float lengthSteps, float midi, float velocity = 1f) =>
        notes.Add((instrument, step, lengthSteps, midi, velocity));

    /// <summary>Lays a 16-character bar pattern ('x' loud, 'o' soft, anything else a rest) at <paramref name="bar"/>.</summary>
    public void Pattern(IInstrument instrument, int bar, string pattern, float lengthSteps = 1f, float midi = 60f, float velocity = 1f)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == 'x') Note(instrument, bar * StepsPerBar + i, lengthSteps, midi, velocity);
            else if (pattern[i] == 'o') Note(instrument, bar * StepsPerBar + i, lengthSteps, midi, velocity * 0.55f);
        }
    }

    public float[] Render(Rng rng)
    {
        int length = LengthSamples;
        var loop = new float[length];
        double samplesPerStep = StepSeconds * (double)SoundMaker.SampleRate;
        foreach (var n in notes)
        {
            int start = (int)Math.Round(n.Step * samplesPerStep) % length;
            if (start < 0) start += length;
            n.Instrument.Play(loop, start, n.Steps * StepSeconds, Oscillator.MidiToFrequency(n.Midi), n.Velocity, rng);
        }
        return loop;
    }
}
