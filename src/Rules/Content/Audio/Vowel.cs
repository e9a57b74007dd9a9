/*
 * Fixed formant targets for six vowels, a table for picking among them at random, and a
 * straight-line blend of two.
 */
namespace Snorvik.Content.Audio;

/// <summary>The first three formant frequencies (Hz) of an adult male vowel; voices scale them.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(750, 1220, 2600);
    public static readonly Vowel E = new(530, 1840, 2480);
    public static readonly Vowel I = new(300, 2250, 3000);
    public static readonly Vowel O = new(500, 880, 2500);
    public static readonly Vowel U = new(330, 800, 2300);
    public static readonly Vowel Uh = new(620, 1190, 2400);

    /// <summary>
    /// Static fields initialise in textual order, so this stays below the vowels it copies.
    /// </summary>
    public static readonly Vowel[] All = [A, E, I, O, U, Uh];

    /// <summary>
    /// Unclamped; A to U at 0.5 gives F1 540.
    /// </summary>
    public static Vowel Lerp(Vowel a, Vowel b, float k) =>
        new(a.F1 + (b.F1 - a.F1) * k, a.F2 + (b.F2 - a.F2) * k, a.F3 + (b.F3 - a.F3) * k);
}
