using System.Numerics;
using Snorvik.FrontEnd;
using Snorvik.Platform.Core;
using K = Snorvik.Scenes.MainMenu.MenuKit;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The notice over the bottom of the menu that says a link was copied, or which address could not be
/// opened, and the watcher that follows opened links.</summary>
public static class LinkNoticePiece
{
    public static MenuNotice Build(MenuContext ctx)
    {
        var c = ctx.Controller;
        var card = K.Card(ctx.Canvas, "CopiedNotice", 0, 0, 1200, 120, K.Mint, 45);
        K.Anchor(card, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1200, 120));
        card.RaycastTarget = false;
        ctx.Canvas.FindChild("CopiedNoticeShadow")?.SetActive(false);
        var label = K.Stretch(K.Text(card.SceneObject, "Text", ShareNetwork.CopiedText, 32, Color.White, 3));
        var notice = c.SceneObject.AddComponent<MenuNotice>();
        notice.Panel = card.SceneObject;
        notice.Label = label;
        notice.Card = card;
        notice.GoodColor = K.Mint;
        notice.ProblemColor = K.Coral;
        var watcher = c.SceneObject.AddComponent<LinkOpeningWatcher>();
        watcher.Notice = notice;
        c.LinkWatcher = watcher;
        card.SceneObject.SetActive(false);
        return notice;
    }
}
