namespace Snorvik.Match;

/// <summary>The box that tells a level's story before its fight; the level opens it, the fight screen shows it.</summary>
public interface IDialogueBox
{
    void OpenDialogueBox(int LevelNumber);
}
