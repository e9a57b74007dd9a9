using Snorvik.Platform.Core;

namespace Snorvik.Rounds;

/// <summary>Hides the Ready, Fight, KO and time-up banners when their animations end, so the next round can show them again.</summary>
public sealed class GUIController : Component
{
    public void DisableReadyGUI() => HideIfShown(World.Services.Get<GameManager>()?.UI.Ready);

    public void DisableFightGUI() => HideIfShown(World.Services.Get<GameManager>()?.UI.Fight);

    public void DisableKOGUI() => HideIfShown(World.Services.Get<GameManager>()?.UI.KO);

    public void DisableTimeUpGUI() => HideIfShown(World.Services.Get<GameManager>()?.UI.TimeUp);

    private static void HideIfShown(SceneObject? banner)
    {
        if (banner != null && banner.ActiveSelf) banner.SetActive(false);
    }
}
