using System.Text;

namespace Snorvik.Content.Levels;

/// <summary>One opponent of the ladder: the model's name (it begins with "man" or "woman"), how it looks, and
/// the line it says before the fight.</summary>
public sealed record Opponent(int Number, string ModelName, string Line, OpponentLook Look)
{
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
