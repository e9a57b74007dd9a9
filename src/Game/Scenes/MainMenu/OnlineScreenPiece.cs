using Snorvik.Platform.Core;
using Snorvik.Scenes.Multiplayer;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The online screen: name entry and the search for an opponent. The screen is <c>ctx.OnlineScreen</c>,
/// a full-screen child of the mode screen (hidden); the main screen's ONLINE button and the mode screen's ONLINE
/// card show it, and the back key leaves it as it leaves the mode screen. The menu's own BACK button lies over the
/// screen, so the screen gets no second one.</summary>
internal static class OnlineScreenPiece
{
    public static void Build(MenuContext ctx, SceneObject onlineScreen) =>
        OnlineScreenBuilder.Build(onlineScreen);
}
