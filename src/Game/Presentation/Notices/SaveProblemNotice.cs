using System.Numerics;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Notices;

/// <summary>A strip at the top of every screen, menus and fights alike, while the save store cannot write: the
/// player learns that progress made now will not be there next time.</summary>
public sealed class SaveProblemNotice : Component
{
    public const string Message = "PROGRESS CANNOT BE SAVED";
    /// <summary>Above every scene's canvas and the ads'.</summary>
    public const int CanvasSortOrder = 2000;

    public SceneObject Strip = null!;

    public override void Update()
    {
        bool show = World.Save.CannotSave;
        if (Strip.ActiveSelf != show) Strip.SetActive(show);
    }

    /// <summary>Adds the notice, kept across scenes, when the first scene of the run is built.</summary>
    public static void Install(World world)
    {
        bool added = false;
        world.Scenes.Loaded += _ =>
        {
            if (added) return;
            added = true;
            Build(world);
        };
    }

    private static void Build(World world)
    {
        using var scope = world.BeginBuild();
        var root = new SceneObject("SaveProblemNotice");
        root.KeepAcrossScenes();
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var strip = new SceneObject("Strip", root);
        var panel = strip.AddComponent<Panel>();
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0, -12);
        panel.SizeDelta = new Vector2(760, 64);
        panel.CornerRadius = 18f;
        panel.Color = new Color(0.62f, 0.10f, 0.16f, 0.92f);
        panel.RaycastTarget = false;
        var text = new SceneObject("Text", strip).AddComponent<Text>();
        text.AnchorMin = Vector2.Zero;
        text.AnchorMax = Vector2.One;
        text.SizeDelta = Vector2.Zero;
        text.Value = Message;
        text.FontSize = 36f;
        text.Color = Color.White;
        text.RaycastTarget = false;
        strip.SetActive(false);
        root.AddComponent<SaveProblemNotice>().Strip = strip;
    }
}
