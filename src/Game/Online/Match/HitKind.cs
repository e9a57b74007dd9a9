namespace Snorvik.Online.Match;

/// <summary>A pillow's contact (its base damage) or one tick of its bonus damage after a contact.</summary>
public enum HitKind : byte
{
    Swing = 0,
    BonusTick = 1,
}
