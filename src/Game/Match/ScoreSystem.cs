/*
 * Shows the latest damage figure; Start publishes the instance and scene unload clears it, so it
 * can be null.
 */
using System.Globalization;
using Snorvik.Platform.Core;
using Snorvik.Platform.UI;

namespace Snorvik.Match;

/// <summary>The damage number on the fight screen.</summary>
public sealed class ScoreSystem : Component
{
    public Text ScoreText = null!;
    public static ScoreSystem? instance;

    public override void Start()
    {
        instance = this;
        World.ClearOnSceneUnload(() => instance = null);
    }

    public void UpdateScoreText(float Damage, Color color)
    {
        // Invariant culture keeps the decimal point, so 12.5f shows as "12.5" in any locale.
        ScoreText.Value = Damage.ToString("G7", CultureInfo.InvariantCulture);
        ScoreText.Color = color;
    }
}
