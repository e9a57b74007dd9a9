using Snorvik.Online;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>What the online screen's builder made, for the menu, tests and tools.</summary>
public sealed record OnlineScreenParts(
    MultiplayerMenu Menu,
    PlayerNameInput NameInput,
    OnlineScreenFlow Flow,
    SceneObject NameEntryPanel,
    SceneObject FindOpponentPanel,
    SceneObject WaitingStatusPanel,
    InputField NameField,
    Button ContinueButton,
    Button FindOpponentButton,
    InputField ServerField);
