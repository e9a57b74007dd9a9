using System.Text;

namespace Snorvik.Content.Levels;

/// <summary>One opponent of the ladder: the model's name (it begins with "man" or "woman"), how it looks, and
/// the line it says before the fight.</summary>
public sealed record Opponent(int Number, string ModelName, string Line, OpponentLook Look)
{
    /// <summary>How tall the opponent stands: its own build (the underdog small, the giant huge) times the ladder's
    /// gentle rise, so the late opponents loom a little over the first ones.</summary>
    public float Size => Look.Height * (1f + 0.06f * Number / (Opponents.Count - 1));

    /// <summary>The name shown to the player: "man_GhostHunter" reads "GHOST HUNTER".</summary>
    public string DisplayName
    {
        get
        {
            string word = ModelName[(ModelName.IndexOf('_') + 1)..];
            var sb = new StringBuilder();
            for (int i = 0; i < word.Length; i++)
            {
                if (i > 0 && char.IsUpper(word[i])) sb.Append(' ');
                sb.Append(char.ToUpperInvariant(word[i]));
            }
            return sb.ToString();
        }
    }
}
