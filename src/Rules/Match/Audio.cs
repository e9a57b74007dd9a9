using Snorvik.Match.Sound;

namespace Snorvik.Match;

/// <summary>The fight scene's sound holder: sources and clip banks, wired by the scene builder.</summary>
public sealed class Audio
{
    public AudioSources AudioSources = new();
    public Announcer[] Announcer = [];
    public AnnouncerMini[] AnnouncerMini = [];
    public FightingAnnouncer FightingAnnouncer = new();
    public ComboSFX ComboSFX = new();
    public SFXClips SFXClips = new();
    public BGMClips BGMClips = new();
    public CharacterVoices[] Voices = [];
}
