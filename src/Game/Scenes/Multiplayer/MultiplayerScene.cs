using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.Multiplayer;

/// <summary>The online fight scene. Stand-in until online play is built.</summary>
public static class MultiplayerScene
{
    public static void Build(World world)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var title = new SceneObject("Title", canvasObject).AddComponent<Text>();
        title.Value = "ONLINE FIGHT";
        title.FontSize = 96f;
        title.Outline = 5f;
        title.SizeDelta = new Vector2(1400, 160);
    }
}
