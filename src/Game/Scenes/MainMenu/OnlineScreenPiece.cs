using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The online screen: name entry and the search for an opponent. The online play helper fills
/// <see cref="Build"/>; until then it shows a card that says online play is on its way. The screen is
/// <c>ctx.OnlineScreen</c>, a full-screen child of the mode screen (hidden); the main screen's ONLINE button and
/// the mode screen's ONLINE card show it, and the back key leaves it as it leaves the mode screen.</summary>
internal static class OnlineScreenPiece
{
    public static void Build(MenuContext ctx, SceneObject onlineScreen)
    {
        MenuKit.Card(onlineScreen, "OnlineCard", 460, 260, 1000, 520, MenuKit.Night);
        var card = onlineScreen.FindChild("OnlineCard")!;
        MenuKit.At(MenuKit.Text(card, "Title", "ONLINE", 90, MenuKit.Gold, 6), 0, 50, 1000, 120);
        MenuKit.At(MenuKit.Text(card, "Body", "FIND AN OPPONENT AND FIGHT ONLINE", 40, MenuKit.Cream, 2), 0, 220, 1000, 60);
        var back = MenuKit.Button(card, "OnlineBack", "BACK", MenuKit.Coral, 350, 360, 300, 100);
        back.Clicked += ctx.Controller.GoBack;
    }
}
