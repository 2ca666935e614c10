using Microsoft.Xna.Framework;

namespace Tolvi.Desktop.Rendering;

/// <summary>The shape textures that are painted in code, the disc and the spark, as their pixels level by level.</summary>
internal sealed record PaintedShapes(Color[][] Disc, Color[][] Spark);
