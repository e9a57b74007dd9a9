using System.Numerics;
using Snorvik.Platform.Core;

namespace Snorvik.Presentation.Guidance;

/// <summary>A corner of a widget's drawn shape: its position (y up) and colour.</summary>
public record struct GradientVertex(Vector2 Position, Color Color);
