using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.FrontEnd;

/// <summary>A short line over the bottom of the menu ("LINK COPIED", or the address a link could not open),
/// shown for a few seconds of real time and replaced by the next one.</summary>
public sealed class MenuNotice : Component
{
    public SceneObject? Panel;
    public Text? Label;
    /// <summary>The card behind the text: <see cref="GoodColor"/> for news, <see cref="ProblemColor"/> for a failure.</summary>
    public Panel? Card;
    public Color GoodColor = Color.White;
    public Color ProblemColor = Color.White;
    public float Seconds = 2f;

    /// <summary>The text shown last.</summary>
    public string Shown { get; private set; } = "";

    public void Show(string text, float? seconds = null, bool problem = false)
    {
        Shown = text;
        if (Label != null) Label.Value = text;
        if (Card != null) Card.Color = problem ? ProblemColor : GoodColor;
        if (Panel == null) return;
        Panel.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Hide, seconds ?? Seconds);
    }

    public void Hide() => Panel?.SetActive(false);
}
