namespace Snorvik.Platform.Rendering;

/// <summary>How a renderer draws particles: soft puffs, feathers, sparks or stars.</summary>
public enum ParticleKind { Puff, Feather, Spark, Star }
