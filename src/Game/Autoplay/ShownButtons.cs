using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Autoplay;

/// <summary>The buttons a player could press this frame, with their captions, read once a frame from the widgets
/// the frame laid out (every live widget is), so the bot's looks for a button cost no walk of the scene and
/// allocate nothing.</summary>
public sealed class ShownButtons
{
    private readonly World world;
    private readonly List<(Button button, string? caption)> shown = new();
    private int readAt = -1;

    public ShownButtons(World world) => this.world = world;

    /// <summary>As <see cref="ButtonFinder.FindAnywhere"/>: most frames show none of the words, which this says
    /// without the search; when one may be shown the search picks it as it always has.</summary>
    public Button? FindAnywhere(params string[] words) =>
        AnyMatches(words) ? ButtonFinder.FindAnywhere(world, words) : null;

    private bool AnyMatches(string[] words)
    {
        Read();
        foreach (var (button, caption) in shown)
            foreach (var word in words)
                if (ButtonFinder.Matches(button.SceneObject.Name, caption, word)) return true;
        return false;
    }

    private void Read()
    {
        int frame = world.Clock.FrameCount;
        if (frame == readAt) return;
        readAt = frame;
        shown.Clear();
        var widgets = world.UI.DrawOrder;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button { Interactable: true } b && b.IsActiveAndEnabled)
                shown.Add((b, b.SceneObject.GetComponentInChildren<Text>()?.Value));
    }
}
