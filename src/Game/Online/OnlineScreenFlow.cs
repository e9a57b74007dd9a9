using Snorvik.Platform.Core;

namespace Snorvik.Online;

/// <summary>The online screen's steps: the name entry first, then the find-opponent panel. Coming back to the
/// screen while a search is still under way shows the search instead of asking for the name again.</summary>
public sealed class OnlineScreenFlow : Component
{
    public SceneObject NameEntryPanel = null!;
    public SceneObject FindOpponentPanel = null!;
    public SceneObject WaitingStatusPanel = null!;
    public MultiplayerMenu Menu = null!;

    public override void OnEnable()
    {
        bool searching = Menu != null && Menu.IsConnecting && OnlineService.Current.IsConnected;
        Show(NameEntryPanel, !searching);
        Show(FindOpponentPanel, searching);
        Show(WaitingStatusPanel, searching && WaitingStatusPanel.ActiveSelf);
    }

    /// <summary>The name was accepted: on to finding an opponent.</summary>
    public void NameAccepted()
    {
        Show(NameEntryPanel, false);
        Show(FindOpponentPanel, true);
        Show(WaitingStatusPanel, false);
    }

    private static void Show(SceneObject panel, bool shown)
    {
        if (panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
