/*
 * Registers itself with the world's services on start, so other code can look it up and push a
 * damage number and its colour to the label.
 */
using System.Globalization;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Match;

/// <summary>The damage number on the fight screen.</summary>
public sealed class ScoreSystem : Component
{
    public Text ScoreText = null!;

    public override void Start()
    {
        World.Services.Provide(this);
    }

    public void UpdateScoreText(float Damage, Color color)
    {
        // At most seven significant digits, with a point as the decimal mark in any system
        // language: 12.5 shows as "12.5".
        ScoreText.Value = Damage.ToString("G7", CultureInfo.InvariantCulture);
        ScoreText.Color = color;
    }
}
