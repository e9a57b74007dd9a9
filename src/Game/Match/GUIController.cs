using Snorvik.Platform.Core;

namespace Snorvik.Match;

/// <summary>Hides the Ready, Fight, KO and time-up banners when their animations end, so the next round can show them again.</summary>
public sealed class GUIController : Component
{
    public void DisableReadyGUI() => HideIfShown(GameManager.config?.UI.Ready);

    public void DisableFightGUI() => HideIfShown(GameManager.config?.UI.Fight);

    public void DisableKOGUI() => HideIfShown(GameManager.config?.UI.KO);

    public void DisableTimeUpGUI() => HideIfShown(GameManager.config?.UI.TimeUp);

    private static void HideIfShown(SceneObject? banner)
    {
        if (banner != null && banner.ActiveSelf) banner.SetActive(false);
    }
}
