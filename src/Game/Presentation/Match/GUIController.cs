using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Match;

/// <summary>Hides the Ready, Fight, KO and time-up banners when their animations end, so the next round can show them again.</summary>
public sealed class GUIController : Component
{
    public UI? UI;

    public void DisableReadyGUI() => HideIfShown(UI?.Ready);

    public void DisableFightGUI() => HideIfShown(UI?.Fight);

    public void DisableKOGUI() => HideIfShown(UI?.KO);

    public void DisableTimeUpGUI() => HideIfShown(UI?.TimeUp);

    private static void HideIfShown(SceneObject? banner)
    {
        if (banner != null && banner.ActiveSelf) banner.SetActive(false);
    }
}
