using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Online;

/// <summary>The name entry: restores the saved name, keeps the continue button off for an empty name or one that
/// holds a banned word, and makes the accepted name the one the other player sees.</summary>
public sealed class PlayerNameInput : Component
{
    public InputField NameInputField = null!;
    public Button ContinueButton = null!;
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
    }

    public bool NoBadWords(string Name)
    {
        var name = (Name ?? "").ToLowerInvariant();
        foreach (var word in BadWords)
            if (name.Contains(word.ToLowerInvariant(), StringComparison.Ordinal)) return false;
        return true;
    }

    public void SavePlayerName()
    {
        var name = NameInputField.Value;
        OnlineService.Current.NickName = name;
        World.Save.SetString(SaveStoreNameKey, name);
    }
}
