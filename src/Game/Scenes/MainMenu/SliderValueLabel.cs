/*
 * Rewrites the label from the slider's raw value in each LateUpdate, through a formatter that
 * callers may replace.
 */
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Scenes.MainMenu;

/// <summary>Shows a slider's value beside it ("60%", "HIGH").</summary>
public sealed class SliderValueLabel : Component
{
    public Slider Slider = null!;
    public Text Label = null!;
    /// <summary>
    /// Expects a 0 to 1 value: 0.6 gives "60%".
    /// </summary>
    public Func<float, string> Format = v => ((int)MathF.Round(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public override void LateUpdate() => Label.Value = Format(Slider.Value);
}
