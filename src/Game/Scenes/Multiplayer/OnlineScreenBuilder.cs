using System.Numerics;
using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.Input;
using Snorvik.Platform.UI;
using static Snorvik.Scenes.Gameplay.Hud.HudKit;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>Builds the menu's online screen into the panel the menu keeps for it: the name entry, then the
/// find-opponent panel with its search status, and the object that runs the room service for the menu scene.</summary>
public static class OnlineScreenBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <param name="parentPanel">The menu's online screen; shown and hidden by the menu.</param>
    /// <param name="back">What a BACK button on the screen does (the menu's own back step); no button when null.</param>
    public static OnlineScreenParts Build(SceneObject parentPanel, Action? back = null)
    {
        if (parentPanel.World.Find("OnlineService") == null)
            new SceneObject("OnlineService").AddComponent<OnlineServiceDriver>();

        // The name entry.
        var namePanel = Place(Panel(parentPanel, "NameEntryPanel", Dim, 36f), Centre, Vector2.Zero, new Vector2(900, 520));
        Place(Text(namePanel.SceneObject, "Title", "YOUR NAME", 72f, Cream, 5f), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(800, 100), new Vector2(0.5f, 1f));
        var field = Place(new SceneObject("NameInputField", namePanel.SceneObject).AddComponent<InputField>(), Centre, new Vector2(0, 30), new Vector2(640, 100));
        field.CharacterLimit = Platform.Network.NetworkLimits.MaxNicknameLength;
        field.Placeholder = "Type a name";
        field.FontSize = 48f;
        // The field takes the highlight (and the typing) when the screen opens.
        field.OpeningFocus = OpeningFocus.Main;
        var problem = Place(Text(namePanel.SceneObject, "NameProblemText", "", 30f, Gold, 3f), Centre, new Vector2(0, -50), new Vector2(820, 44));
        var accept = Button(namePanel.SceneObject, "ContinueButton", "CONTINUE", Mint, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(420, 110), Key.Enter);
        accept.Interactable = false;
        var names = namePanel.SceneObject.AddComponent<PlayerNameInput>();
        names.NameInputField = field;
        names.ContinueButton = accept;
        names.ProblemText = problem;
        field.ValueChanged += _ => names.UpdatePlayerName();
        // Enter in the field presses CONTINUE (when the name may be used).
        field.Submitted += _ => accept.Click();

        // Finding an opponent.
        var findPanel = Place(Panel(parentPanel, "FindOpponentPanel", Dim, 36f), Centre, Vector2.Zero, new Vector2(900, 520));
        Place(Text(findPanel.SceneObject, "Title", "ONLINE FIGHT", 72f, Cream, 5f), new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(800, 100), new Vector2(0.5f, 1f));
        var find = Button(findPanel.SceneObject, "FindOpponentButton", "FIND OPPONENT", Orange, Centre, new Vector2(0, 0), new Vector2(520, 120), Key.Enter);
        find.OpeningFocus = OpeningFocus.Main;
        var serviceStatus = Place(Text(findPanel.SceneObject, "ServiceStatusText", "", 36f, Gold, 3f), new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(860, 60));

        var waitPanel = Place(Panel(findPanel.SceneObject, "WaitingStatusPanel", Ink, 36f), Centre, Vector2.Zero, new Vector2(900, 520));
        var waitText = Place(Text(waitPanel.SceneObject, "WaitStatusText", "", 64f, Cream, 4f), Centre, Vector2.Zero, new Vector2(860, 120));
        waitPanel.SceneObject.SetActive(false);
        findPanel.SceneObject.SetActive(false);

        var menu = parentPanel.AddComponent<MultiplayerMenu>();
        menu.FindOpponentPanel = findPanel.SceneObject;
        menu.WaitingStatusPanel = waitPanel.SceneObject;
        menu.WaitStatusText = waitText;
        menu.ServiceStatusText = serviceStatus;
        menu.ArenaCount = Content.Visual.ArenaBuilder.Count;
        find.Clicked += menu.FindOpponent;

        var flow = parentPanel.AddComponent<OnlineScreenFlow>();
        flow.NameEntryPanel = namePanel.SceneObject;
        flow.FindOpponentPanel = findPanel.SceneObject;
        flow.WaitingStatusPanel = waitPanel.SceneObject;
        flow.Menu = menu;
        accept.Clicked += () =>
        {
            if (!accept.Interactable) return;
            names.SavePlayerName();
            flow.NameAccepted();
        };

        if (back != null)
        {
            var backButton = Button(parentPanel, "BackButton", "BACK", Berry, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(240, 100), Key.None, 44f);
            backButton.Pivot = new Vector2(0f, 1f);
            backButton.Clicked += back;
        }

        return new OnlineScreenParts(menu, names, flow, namePanel.SceneObject, findPanel.SceneObject, waitPanel.SceneObject, field, accept, find);
    }
}
