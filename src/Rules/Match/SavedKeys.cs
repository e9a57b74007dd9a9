namespace Snorvik.Match;

/// <summary>Every key the game keeps in the save store, with its type and default. All readers and writers go
/// through this table so no key is spelled twice.</summary>
public static class SavedKeys
{
    /// <summary>The last regular level index; one above it is prestige.</summary>
    public const int LastLadderLevel = 47;
    public const int PrestigeLevel = 48;

    /// <summary>0..47 the ladder, 48 prestige; a stray value below or above reads as the nearest end.</summary>
    public static readonly SavedInt Level = new("Level", 0, 0, PrestigeLevel);
    /// <summary>Feathers; never below 0, and a reward on a full purse stops at the largest number.</summary>
    public static readonly SavedInt Cash = new("Cash", 0, 0);
    public static readonly SavedInt Character = new("Character", 0, 0);
    public static readonly SavedInt Pillow = new("Pillow", 0, 0, 9);
    /// <summary>1 once that character was bought ("Character2"); characters 0 and 1 need no key.</summary>
    public static readonly SavedIntFamily CharacterBought = new("Character");
    /// <summary>1 once that pillow was bought ("Pillow3"); pillow 0 needs no key.</summary>
    public static readonly SavedIntFamily PillowBought = new("Pillow");
    public static readonly SavedInt PrestigeMode = new("PrestigeMode", 0, 0, 1);
    public static readonly SavedInt PrestigePillow = new("PrestigePillow", 0, 0, 8);
    /// <summary>1 male, 2 female, 0 before any fight.</summary>
    public static readonly SavedInt OpponentGender = new("OpponentGender", 0, 0, 2);
    /// <summary>Written as 1 by the first fight scene start when absent.</summary>
    public static readonly SavedInt AutoAttack = new("AutoAttack", 0, 0, 1);
    public static readonly SavedInt GraphicsSlider = new("GraphicsSlider", 0, 0, 4);
    /// <summary>The main menu reads it with its own default of 0.6.</summary>
    public static readonly SavedFloat SFXSlider = new("SFXSlider", 0f);
    /// <summary>The main menu reads it with its own default of 0.4.</summary>
    public static readonly SavedFloat BGMSlider = new("BGMSlider", 0f);
    public static readonly SavedInt DeviceMemoryCheck = new("DeviceMemoryCheck", 0, 0, 1);
    public static readonly SavedString PlayerName = new("PlayerName");
    /// <summary>The desktop window: 1 fullscreen; the windowed size 0..2 (1280×720, 1600×900, 1920×1080); 1 vsync.</summary>
    public static readonly SavedInt DisplayFullscreen = new("DisplayFullscreen", 0, 0, 1);
    public static readonly SavedInt DisplayWindowSize = new("DisplayWindowSize", 0, 0, 2);
    public static readonly SavedInt DisplayVSync = new("DisplayVSync", 1, 0, 1);
    /// <summary>1 once the first fight's controls hint was dismissed by an attack.</summary>
    public static readonly SavedInt ControlsHint = new("ControlsHint", 0, 0, 1);

    /// <summary>The plain keys of the table, for listing and checks.</summary>
    public static IReadOnlyList<string> PlainKeys { get; } =
    [
        Level.Name, Cash.Name, Character.Name, Pillow.Name, PrestigeMode.Name, PrestigePillow.Name,
        OpponentGender.Name, AutoAttack.Name, GraphicsSlider.Name, SFXSlider.Name, BGMSlider.Name,
        DeviceMemoryCheck.Name, PlayerName.Name, ControlsHint.Name, DisplayFullscreen.Name, DisplayWindowSize.Name, DisplayVSync.Name,
    ];
}
