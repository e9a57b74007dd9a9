using Snorvik.Platform.Core;

namespace Snorvik.Content.Levels;

/// <summary>The colours and build of an opponent model, for the model maker.</summary>
public sealed record OpponentLook(Color Skin, Color Shirt, Color Trousers, Color Hair, float Height = 1f, float Girth = 1f);
