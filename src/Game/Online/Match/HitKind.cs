namespace Snorvik.Online.Match;

/// <summary>A pillow's contact (its base damage) or one tick of its bonus damage after a contact.</summary>
public enum HitKind : byte
{
    Strike = 0,
    Bonus = 1,
}
