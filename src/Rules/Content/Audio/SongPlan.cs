namespace Snorvik.Content.Audio;

/// <summary>The recipe of one loop: tempo, key, chords, the form in four-bar sections and the sounds that play
/// it. Section letters: I intro groove, A main tune, B second tune with bells, C third tune, D breakdown with
/// arpeggios, E the main tune an octave up over running bells.</summary>
public sealed record SongPlan
{
    public required string Name { get; init; }
    public required float Bpm { get; init; }
    /// <summary>MIDI note of the key's root in the bass octave.</summary>
    public required int Root { get; init; }
    public required int[] Scale { get; init; }
    /// <summary>Scale degree (0-based) of each bar's chord; repeats over the song.</summary>
    public required int[] Progression { get; init; }
    public required string Form { get; init; }
    public required string Kick { get; init; }
    public string Snare { get; init; } = "....x.......x...";
    public string Hats { get; init; } = "x.o.x.o.x.o.x.o.";
    /// <summary>Bass per bar: R root, O octave, 5 fifth, 3 third, '.' hold or rest.</summary>
    public required string Bass { get; init; }
    public string Stabs { get; init; } = "..x...x...x...x.";
    public required IInstrument Lead { get; init; }
    public required IInstrument BassVoice { get; init; }
    public required IInstrument Chords { get; init; }
    public required IInstrument Bells { get; init; }
    public IInstrument KickDrum { get; init; } = new Kick();
    public IInstrument SnareDrum { get; init; } = new Snare(0.55f);
    public IInstrument Hat { get; init; } = new HiHat(0.22f);
    public IInstrument OpenHat { get; init; } = new HiHat(0.18f, 0.09f);
    public float LeadOctave { get; init; } = 3;
}
