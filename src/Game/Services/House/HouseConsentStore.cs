using System.Text.Json;
using Snorvik.Platform.Core;

namespace Snorvik.Services.House;

/// <summary>The player's answer to the consent dialog, kept by the ad service in its own small file in the data
/// folder (an ad network keeps its consent apart from the game's progress). A damaged file counts as no answer,
/// so the dialog is simply asked again.</summary>
public sealed class HouseConsentStore
{
    public const string FileName = "ad-consent.json";

    private readonly string? path;
    private readonly Log? log;

    public HouseConsentStore(string? folder, Log? log = null)
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        this.log = log;
        Answer = Read();
    }

    /// <summary>True: ads may use data to suit the player; false: they may not; null: not asked yet.</summary>
    public bool? Answer { get; private set; }

    public bool Answered => Answer.HasValue;

    public void Save(bool personalised)
    {
        Answer = personalised;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new ConsentFile { Personalised = personalised, AnsweredAt = DateTime.UtcNow }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warn($"ads: could not keep the consent answer ({e.Message}); it will be asked again next time");
        }
    }

    private bool? Read()
    {
        if (path == null || !File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<ConsentFile>(File.ReadAllText(path))?.Personalised;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warn($"ads: the consent file is unreadable ({e.Message}); asking again");
            return null;
        }
    }

    private sealed class ConsentFile
    {
        public bool? Personalised { get; set; }
        public DateTime AnsweredAt { get; set; }
    }
}
