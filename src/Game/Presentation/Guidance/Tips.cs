using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Presentation.Guidance;

/// <summary>Shows a random tip on its own text widget each time its panel is shown.</summary>
public sealed class Tips : Component
{
    public static readonly string[] DefaultTips =
    [
        "YOU CAN HOLD DOWN THE ATTACK BUTTONS TO PERFORM A CHARGED ATTACK",
        "THE RADIOACTIVE PILLOW HAS THE LONGEST LASTING BONUS DAMAGE OUT OF ALL",
        "USE THE ICE PILLOW TO SLOW DOWN FAST MOVING ENEMIES",
        "USE THE BLING PILLOW IN GAME TO GET BONUS CURRENCY FOR EVERY HIT",
        "WRITE TO US WITH YOUR SUGGESTIONS AT G+",
    ];

    public string[] TipsString = (string[])DefaultTips.Clone();

    /// <summary>Puts a tips line on a text widget (a loading panel's).</summary>
    public static Tips AddTo(Text text) => text.SceneObject.GetComponent<Tips>() ?? text.SceneObject.AddComponent<Tips>();

    public override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text == null || TipsString.Length == 0) return;
        // Every tip can come up; nothing remembers which were shown before.
        text.Value = TipsString[Random.Range(0, TipsString.Length)];
    }
}
