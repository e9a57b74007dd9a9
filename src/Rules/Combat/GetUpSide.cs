namespace Snorvik.Combat;

/// <summary>Whether a reaction leaves the fighter lying for a moment, and which way it then gets up.</summary>
public enum GetUpSide { None, Back, Front }
