using System.Numerics;
using Haulage.Engine;

namespace Haulage.Packages.Splines;

/// <summary>
/// One flat strip of a road's cross-section, from <see cref="From"/> to <see cref="To"/> (x to the right of the
/// centre line, y up). It faces to the side given by forward x (To - From): a strip laid left to right faces up.
/// The texture's u runs from <see cref="U0"/> to <see cref="U1"/> across it.
/// </summary>
public readonly record struct ProfileStrip(Vector2 From, Vector2 To, Color Color, float U0 = 0f, float U1 = 1f);
