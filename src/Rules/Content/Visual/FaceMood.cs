/*
 * Selects the brow tilt, cheek blush and mouth shape when sculpting.
 */
namespace Snorvik.Content.Visual;

public enum FaceMood { Smile, Grin, Frown, Open, Flat }
