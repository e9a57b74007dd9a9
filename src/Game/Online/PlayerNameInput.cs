using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The name entry: restores the saved name, keeps the continue button off for an empty name or one that
/// holds a banned word (saying why under the field), and makes the accepted name the one the other player sees.</summary>
public sealed class PlayerNameInput : Component
{
    public InputField NameInputField = null!;
    public Button ContinueButton = null!;
    /// <summary>The short line under the field that says why a name is refused.</summary>
    public Text? ProblemText;
    public const string SaveStoreNameKey = "PlayerName";
    public string[] BadWords =
    {
        "Fuck", "Sex", "Pussy", "Boobs", "Cunt", "Shit", "Cock", "Anal", "Anus", "Clit", "Ass", "Cock", "Piss",
        "Dick", "Dildo", "Penis", "Bastard", "Bitch", "Slut", "Whore", "Wanker",
    };

    public override void Start()
    {
        if (!World.Save.HasKey(SaveStoreNameKey)) return;
        // The saved name was screened when it was accepted; it is shown again as it is.
        var saved = World.Save.GetString(SaveStoreNameKey);
        NameInputField.SetValueWithoutNotify(saved);
        SetPlayerName(saved);
    }

    public void SetPlayerName(string? Name) => ContinueButton.Interactable = !string.IsNullOrEmpty(Name);

    public void UpdatePlayerName()
    {
        var typed = NameInputField.Value;
        ContinueButton.Interactable = NoBadWords(typed) && !string.IsNullOrEmpty(typed);
        if (ProblemText != null) ProblemText.Value = BannedWordIn(typed) is { } word ? RefusedText(word) : "";
    }

    /// <summary>The line shown under the field for a name holding <paramref name="word"/>.</summary>
    public static string RefusedText(string word) => "NOT ALLOWED: IT CONTAINS \"" + word.ToUpperInvariant() + "\"";

    public bool NoBadWords(string Name) => BannedWordIn(Name) == null;

    /// <summary>The first banned word the name holds, in any letter case and inside longer words, or null.</summary>
    public string? BannedWordIn(string? Name)
    {
        var name = (Name ?? "").ToLowerInvariant();
        foreach (var word in BadWords)
            if (name.Contains(word.ToLowerInvariant(), StringComparison.Ordinal)) return word;
        return null;
    }

    public void SavePlayerName()
    {
        var name = NameInputField.Value;
        OnlineService.Current.NickName = name;
        World.Save.SetString(SaveStoreNameKey, name);
    }
}
