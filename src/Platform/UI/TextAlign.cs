/*
 * Gives the Text label its alignment choices; Text starts at Center.
 */
namespace Snorvik.Platform.UI;

public enum TextAlign { Left, Center, Right }
