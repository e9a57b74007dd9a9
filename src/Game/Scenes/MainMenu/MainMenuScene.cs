using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.Rendering;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>The menu scene. Stand-in until the menu is built: a title and a button into the fight.</summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera>();

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var backdrop = new SceneObject("Backdrop", canvasObject).AddComponent<Panel>();
        backdrop.AnchorMin = Vector2.Zero; backdrop.AnchorMax = Vector2.One; backdrop.SizeDelta = Vector2.Zero;
        backdrop.Color = new Color(0.18f, 0.22f, 0.45f);

        var title = new SceneObject("Title", canvasObject).AddComponent<Text>();
        title.Value = "SNORVIK";
        title.FontSize = 140f;
        title.Outline = 6f;
        title.SizeDelta = new Vector2(1400, 200);
        title.AnchoredPosition = new Vector2(0, 220);

        var play = new SceneObject("PlayButton", canvasObject);
        var button = play.AddComponent<Button>();
        button.SizeDelta = new Vector2(420, 130);
        button.AnchoredPosition = new Vector2(0, -120);
        button.BoundKey = Platform.Input.Key.Enter;
        var face = new SceneObject("Face", play).AddComponent<Image>();
        face.AnchorMin = Vector2.Zero; face.AnchorMax = Vector2.One; face.SizeDelta = Vector2.Zero;
        face.Color = new Color(0.98f, 0.62f, 0.12f); face.CornerRadius = 30f; face.RaycastTarget = false;
        var label = new SceneObject("Label", play).AddComponent<Text>();
        label.AnchorMin = Vector2.Zero; label.AnchorMax = Vector2.One; label.SizeDelta = Vector2.Zero;
        label.Value = "FIGHT!"; label.FontSize = 64f; label.Outline = 4f;
        button.Clicked += () => world.Scenes.LoadScene(GameScenes.GameplayScene);
    }
}
