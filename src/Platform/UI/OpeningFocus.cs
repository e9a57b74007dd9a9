namespace Snorvik.Platform.UI;

/// <summary>Whether a control may take the highlight when its screen or pop-up opens.</summary>
public enum OpeningFocus
{
    /// <summary>Taken when no main control is there (the top-left one wins).</summary>
    Allowed,
    /// <summary>The screen's main control: highlighted when its screen opens.</summary>
    Main,
    /// <summary>Reached with the arrows only, never by a blind Enter (an ad's click-through).</summary>
    Never,
}
