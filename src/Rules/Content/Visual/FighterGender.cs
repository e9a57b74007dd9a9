namespace Snorvik.Content.Visual;

/// <summary>Who a look is, for the model's name prefix ("man"/"woman") and the voice bank.</summary>
public enum FighterGender { Male = 1, Female = 2 }
