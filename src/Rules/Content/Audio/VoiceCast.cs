using Snorvik.Content.Visual;

namespace Snorvik.Content.Audio;

/// <summary>Which voice each character has: one per shop character and one per ladder opponent, made from the
/// look so the voice matches what the player sees (a woman higher than a man, a big body deeper and darker than a
/// small one, the old hoarse, the zombies rough, a masked face muffled). The voice banks are laid out players
/// first, then opponents, so a character's bank is a plain index.</summary>
public static class VoiceCast
{
    public static int Count => Looks.PlayerCount + Looks.OpponentCount;

    /// <summary>The voice bank of shop character <paramref name="character"/> (an unknown one gets character 0's).</summary>
    public static int PlayerBank(int character) => character >= 0 && character < Looks.PlayerCount ? character : 0;

    /// <summary>The voice bank of ladder opponent <paramref name="opponent"/> (an unknown one gets opponent 0's).</summary>
    public static int OpponentBank(int opponent) =>
        Looks.PlayerCount + (opponent >= 0 && opponent < Looks.OpponentCount ? opponent : 0);

    /// <summary>Every voice in bank order.</summary>
    public static IReadOnlyList<VoiceProfile> All() =>
        Enumerable.Range(0, Looks.PlayerCount).Select(i => For(Looks.Player(i)))
            .Concat(Enumerable.Range(0, Looks.OpponentCount).Select(i => For(Looks.Opponent(i)))).ToList();

    public static VoiceProfile For(CharacterLook look)
    {
        bool female = look.Gender == FighterGender.Female;
        var rng = Rng.For("voice " + look.Name);
        // Body size: height counts most, then bulk. 1 is an average adult of either sex. Past the giant's build a
        // deeper throat only loses the breath and bite that carry a grunt over the music.
        float size = MathF.Min(look.Scale * (0.6f + 0.2f * look.Girth + 0.2f * look.Muscle), 1.35f);
        float pitch = (female ? 215f : 118f) * MathF.Pow(size, -1.3f) * rng.Range(0.9f, 1.12f);
        float formants = (female ? 1.17f : 1f) * MathF.Pow(size, -0.7f) * rng.Range(0.97f, 1.03f);
        float breath = (female ? 0.14f : 0.1f) + rng.Range(0f, 0.06f);
        float roughness = 0.15f + rng.Range(0f, 0.1f);
        float brightness = 0.45f + 0.35f * Math.Clamp(look.Muscle - 1f, 0f, 0.4f) / 0.4f + rng.Range(0f, 0.1f);

        bool old = look.Hair == Palette.HairWhite || look.Hair == Palette.HairGrey;
        bool undead = look.Skin == Palette.SkinZombie || look.Skin == Palette.SkinZombieGrey;
        bool masked = look.Has(Outfit.FaceMask) || look.Hat is HatStyle.Space or HatStyle.Hazmat or HatStyle.Knight;
        if (old) { breath += 0.12f; roughness += 0.3f; pitch *= female ? 0.88f : 1.05f; }
        if (undead) { breath += 0.1f; roughness += 0.35f; pitch *= 0.85f; brightness -= 0.1f; }
        if (masked) brightness -= 0.15f;
        // Below about 70 Hz a voice stops sounding like speech and turns into a rattle.
        pitch = MathF.Max(pitch, 72f);
        return new VoiceProfile(look.Name, female ? "Female" : "Male", pitch, formants,
            Math.Clamp(breath, 0f, 0.6f), Math.Clamp(roughness, 0f, 1f), Math.Clamp(brightness, 0.05f, 1f));
    }
}
