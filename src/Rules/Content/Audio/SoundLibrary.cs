using System.Collections.Concurrent;
using Snorvik.Platform.Audio;

namespace Snorvik.Content.Audio;

/// <summary>
/// Every clip the game plays. Building the library is cheap: clips are lazy recipes (or WAV headers checked)
/// and synthesis happens in <see cref="Prepare()"/>, which a loading screen runs off the frame loop.
/// <para>Banks and counts (the scene builders copy them into the sound holders):</para>
/// <list type="bullet">
/// <item><see cref="Swoosh"/> 5 pillow swings; <see cref="Hit"/> 12 generic hits (all four strengths, light first);
///   <see cref="HitsByStrength"/> 4 banks of 3, indexed by hit strength (light, medium, heavy, extreme).</item>
/// <item><see cref="Footsteps"/> 6; <see cref="Gibberish"/> 8 dialogue babble clips; <see cref="PauseButtonSFX"/>,
///   <see cref="DialogueBoxSFX"/> 1 each.</item>
/// <item><see cref="Pillows"/> 10 banks in pillow order (standard, water, electric, fire, ice, radioactive, vampiric,
///   bling, explosive, dubstep), each with 3 <c>Hits</c> and 2 <c>Bonus</c> clips.</item>
/// <item>Menu: <see cref="ButtonClick"/>, <see cref="StartGame"/>, <see cref="BackButtonSFX"/>, <see cref="ErrorSound"/>,
///   <see cref="PurchaseSFX"/>, <see cref="SelectSFX"/>, 1 each.</item>
/// <item>Power-ups: <see cref="PowerUpSpawn"/>, <see cref="ChickenPickup"/>, <see cref="MysteryBoxPickup"/>, 1 each.</item>
/// <item>Music: <see cref="Soundtracks"/> 3 fight loops (90-97 s, longer than a round); <see cref="MenuTheme"/> 1 loop
///   (about 36 s); <see cref="Ambience"/> 3 arena beds (24 s loops); <see cref="WinJingle"/>, <see cref="LoseJingle"/>.</item>
/// <item><see cref="Voices"/> one bank per character (shop characters first, then the 48 opponents; see
///   <see cref="VoiceCast"/> for a character's bank), each with 4 <c>Hit</c> grunts and 4 <c>Hurt</c> cries.</item>
/// <item>Announcer: <see cref="Countdown"/> 3 (entry 0 "one", 1 "two", 2 "three", as the countdown calls them);
///   <see cref="Fight"/>, <see cref="Round1"/>, <see cref="Round2"/>, <see cref="FinalRound"/>, <see cref="TimeOver"/>,
///   <see cref="YouWin"/>, <see cref="YouLose"/> 1 each; <see cref="KnockOut"/> 2, one per announcer entry
///   (entry 0 "Knockout!", entry 1 "K.O.!").</item>
/// <item>Combo shouts: <see cref="Rampage"/>, <see cref="Unstoppable"/>, <see cref="Monster"/>, <see cref="GodLike"/>.</item>
/// </list>
/// Levels: effects and voices peak at 0.8, spoken calls at 0.9, fight music at a loudness (RMS) of 0.1, well under the
/// calls, with peaks under 0.45; the menu theme at 0.35 (nothing else plays there), ambience at 0.035.
/// Every clip is made at the mixer's 44.1 kHz. Synthesized clips go through the <see cref="Cache"/> when there is one.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> shared =
        new(() => new SoundLibrary(cache: SoundCache.ForUser()), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly SpokenLines spoken;
    private readonly HashSet<SoundClip> spokenClips = [];
    private int backgroundWork;

    /// <param name="audioDirectory">Where the rendered calls live; by default the program's assets/audio.</param>
    /// <param name="cache">Where made clips are kept between runs; none makes every clip each run.</param>
    public SoundLibrary(string? audioDirectory = null, SoundCache? cache = null)
    {
        AudioDirectory = audioDirectory ?? FindAudioDirectory();
        spoken = new SpokenLines(AudioDirectory);
        Cache = cache;

        Swoosh = ImpactSounds.Swings(5);
        HitsByStrength = ImpactSounds.HitsByStrength(3);
        Hit = HitsByStrength.SelectMany(bank => bank).ToArray();
        Footsteps = ImpactSounds.Footsteps(6);
        Pillows = PillowSounds.Banks(3, 2);
        Gibberish = VoiceSounds.Babble(8);
        PauseButtonSFX = InterfaceSounds.PauseClick();
        DialogueBoxSFX = InterfaceSounds.DialogueBox();

        ButtonClick = InterfaceSounds.Click();
        StartGame = InterfaceSounds.StartGame();
        BackButtonSFX = InterfaceSounds.Back();
        ErrorSound = InterfaceSounds.Error();
        PurchaseSFX = InterfaceSounds.Purchase();
        SelectSFX = InterfaceSounds.Select();

        PowerUpSpawn = InterfaceSounds.PowerUpSpawn();
        ChickenPickup = InterfaceSounds.ChickenPickup();
        MysteryBoxPickup = InterfaceSounds.MysteryBoxPickup();

        Soundtracks = Content.Audio.Soundtracks.FightPlans.Select(plan => Content.Audio.Soundtracks.Clip(plan)).ToArray();
        MenuTheme = Content.Audio.Soundtracks.Clip(Content.Audio.Soundtracks.MenuPlan, SoundMaker.MenuMusicLoudness);
        Ambience = Content.Audio.Ambience.Loops();
        WinJingle = Jingles.Win();
        LoseJingle = Jingles.Lose();

        Voices = VoiceSounds.Banks(4, 4);

        Countdown = [Line("One", "countdown_one", 1), Line("Two", "countdown_two", 1), Line("Three", "countdown_three", 1)];
        Fight = Line("Fight", "fight", 1);
        Round1 = Line("Round 1", "round_1", 2);
        Round2 = Line("Round 2", "round_2", 2);
        FinalRound = Line("Final round", "final_round", 3);
        TimeOver = Line("Time over", "time_over", 3);
        YouWin = Line("You win", "you_win", 2);
        YouLose = Line("You lose", "you_lose", 2);
        KnockOut = [Line("Knockout", "knockout", 2), Line("K.O.", "ko", 2)];

        Rampage = Line("Rampage", "combo_rampage", 2);
        Unstoppable = Line("Unstoppable", "combo_unstoppable", 4);
        Monster = Line("Monster combo", "combo_monster", 5);
        GodLike = Line("God like", "combo_godlike", 2);

        // The calls are files already: reading them costs less than a cache entry would.
        if (cache != null)
            foreach (var clip in AllClips)
                if (!spokenClips.Contains(clip)) clip.Store = cache;
    }

    /// <summary>One library for the whole run, so a scene loaded twice does not synthesize twice.</summary>
    public static SoundLibrary Shared => shared.Value;

    public string AudioDirectory { get; }

    public SoundCache? Cache { get; }

    /// <summary>Rendered calls that could not be loaded (and were replaced by stand-ins) and cache entries found damaged
    /// or not written, one line each.</summary>
    public IReadOnlyList<string> Problems => [.. spoken.Problems, .. Cache?.Problems ?? []];

    public SoundClip[] Swoosh { get; }
    public SoundClip[] Hit { get; }
    public SoundClip[][] HitsByStrength { get; }
    public SoundClip[] Footsteps { get; }
    public PillowSoundBank[] Pillows { get; }
    public SoundClip[] Gibberish { get; }
    public SoundClip PauseButtonSFX { get; }
    public SoundClip DialogueBoxSFX { get; }

    public SoundClip ButtonClick { get; }
    public SoundClip StartGame { get; }
    public SoundClip BackButtonSFX { get; }
    public SoundClip ErrorSound { get; }
    public SoundClip PurchaseSFX { get; }
    public SoundClip SelectSFX { get; }

    public SoundClip PowerUpSpawn { get; }
    public SoundClip ChickenPickup { get; }
    public SoundClip MysteryBoxPickup { get; }

    public SoundClip[] Soundtracks { get; }
    public SoundClip MenuTheme { get; }
    /// <summary>One quiet loop per arena, in the arenas' order.</summary>
    public SoundClip[] Ambience { get; }
    public SoundClip WinJingle { get; }
    public SoundClip LoseJingle { get; }

    public VoiceBank[] Voices { get; }

    public SoundClip[] Countdown { get; }
    public SoundClip Fight { get; }
    public SoundClip Round1 { get; }
    public SoundClip Round2 { get; }
    public SoundClip FinalRound { get; }
    public SoundClip TimeOver { get; }
    public SoundClip YouWin { get; }
    public SoundClip YouLose { get; }
    public SoundClip[] KnockOut { get; }

    public SoundClip Rampage { get; }
    public SoundClip Unstoppable { get; }
    public SoundClip Monster { get; }
    public SoundClip GodLike { get; }

    /// <summary>The clips of the main menu scene.</summary>
    public IEnumerable<SoundClip> MenuClips =>
        [ButtonClick, StartGame, BackButtonSFX, ErrorSound, PurchaseSFX, SelectSFX, MenuTheme];

    /// <summary>The clips any fight may play, whoever fights where: effects, calls, jingles (a few seconds of sound
    /// each; the tracks, beds and voices a fight picks are apart).</summary>
    public IEnumerable<SoundClip> FightEffects =>
        Swoosh.Concat(Hit).Concat(Footsteps).Concat(Gibberish)
            .Concat(Pillows.SelectMany(p => p.Hits.Concat(p.Bonus)))
            .Concat(Countdown).Concat(KnockOut)
            .Concat([WinJingle, LoseJingle, PauseButtonSFX, DialogueBoxSFX, PowerUpSpawn, ChickenPickup, MysteryBoxPickup,
                Fight, Round1, Round2, FinalRound, TimeOver, YouWin, YouLose, Rampage, Unstoppable, Monster, GodLike]);

    /// <summary>The clips of voice bank <paramref name="bank"/>; none for a bank that does not exist.</summary>
    public IEnumerable<SoundClip> VoiceClips(int bank) =>
        bank >= 0 && bank < Voices.Length ? Voices[bank].Hit.Concat(Voices[bank].Hurt) : [];

    /// <summary>Every clip the fight scenes (offline and online) can play.</summary>
    public IEnumerable<SoundClip> FightClips =>
        FightEffects.Concat(Voices.SelectMany(v => v.Hit.Concat(v.Hurt))).Concat(Soundtracks).Concat(Ambience);

    public IEnumerable<SoundClip> AllClips => MenuClips.Concat(FightClips);

    /// <summary>Makes every clip now. Safe to call from a loading thread; clips already made are skipped.</summary>
    public void Prepare() => Prepare(AllClips);

    /// <summary>Makes the given clips, spread over the machine's cores (at most <paramref name="threads"/> when given). The longest (the music) start first and
    /// each clip is its own work item, so the loops are made side by side instead of queued on one thread.</summary>
    public static void Prepare(IEnumerable<SoundClip> clips, int threads = -1)
    {
        var pending = clips.Where(c => !c.IsPrepared).Distinct().OrderByDescending(c => c.Length).ToList();
        Parallel.ForEach(Partitioner.Create(pending, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = threads }, clip => clip.Prepare());
    }

    /// <summary>Starts making the given clips on worker threads and returns at once. Playing does not wait for it: the
    /// runtime times a clip by its length, and the mixer makes a clip still missing when it starts.</summary>
    public Task PrepareInBackground(IEnumerable<SoundClip> clips)
    {
        var list = clips.Where(c => !c.IsPrepared).ToList();
        if (list.Count == 0) return Task.CompletedTask;
        Interlocked.Increment(ref backgroundWork);
        return Task.Run(() =>
        {
            // Half the cores at most: the game thread and the rest of the process keep theirs.
            try { Prepare(list, Math.Max(1, Environment.ProcessorCount / 2)); }
            finally { Interlocked.Decrement(ref backgroundWork); }
        });
    }

    /// <summary>True while clips started by <see cref="PrepareInBackground"/> are still being made.</summary>
    public bool MakingInBackground => Volatile.Read(ref backgroundWork) > 0;

    /// <summary>Makes the clips the cache does not hold yet and writes them there without keeping them in memory, on
    /// at most <paramref name="threads"/> worker threads. Later loads of them only read the disk.</summary>
    public void FillCache(IEnumerable<SoundClip> clips, int threads)
    {
        var pending = clips.Where(c => c.Store != null && !c.IsPrepared).Distinct().OrderByDescending(c => c.Length).ToList();
        Parallel.ForEach(Partitioner.Create(pending, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, clip => clip.FillStore());
    }

    private SoundClip Line(string name, string file, int syllables)
    {
        var clip = spoken.Line(name, file, syllables);
        spokenClips.Add(clip);
        return clip;
    }

    private static string FindAudioDirectory()
    {
        // Installed: next to the program. From a source checkout: the repository's assets folder above it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "audio");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets", "audio");
    }
}
