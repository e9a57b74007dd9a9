/*
 * Names the hair shapes that a CharacterLook picks from through its HairStyle property.
 */
namespace Snorvik.Content.Visual;

public enum HairStyle { Bald, Short, Spiky, Long, Ponytail, Bun, Afro, Mohawk, Pigtails, Messy, Bob }
