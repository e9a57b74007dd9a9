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

    /// <summary>Renders a song whose bars fall into sections of <paramref name="barsPerSection"/> bars, one letter
    /// of <paramref name="form"/> each: each different section is rendered once (with its ringing tail) and laid
    /// wherever its letter stands, so a long song with repeats costs little more than its distinct parts. Sections
    /// with the same letter must hold the same notes.</summary>
    public float[] RenderBySection(Rng rng, string form, int barsPerSection = 4)
    {
        int length = LengthSamples;
        var loop = new float[length];
        double samplesPerStep = StepSeconds * (double)SoundMaker.SampleRate;
        int sectionSteps = barsPerSection * StepsPerBar;
        int sectionSamples = (int)Math.Ceiling(sectionSteps * samplesPerStep);
        int tail = Dsp.Samples(4f);
        foreach (char letter in form.Distinct())
        {
            int first = form.IndexOf(letter);
            var part = new float[sectionSamples + tail];
            foreach (var n in notes)
            {
                int rel = n.Step - first * sectionSteps;
                if (rel < 0 || rel >= sectionSteps) continue;
                n.Instrument.Play(part, (int)Math.Round(rel * samplesPerStep), n.Steps * StepSeconds, Oscillator.MidiToFrequency(n.Midi), n.Velocity, rng);
            }
            for (int k = 0; k < form.Length; k++)
            {
                if (form[k] != letter) continue;
                int at = (int)Math.Round(k * sectionSteps * samplesPerStep);
                for (int i = 0; i < part.Length; i++) loop[(at + i) % length] += part[i];
            }
        }
        return loop;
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
