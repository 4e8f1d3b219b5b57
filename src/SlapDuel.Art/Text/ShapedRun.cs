using SkiaSharp;

namespace SlapDuel.Art.Text;

/// <summary>
/// Glyphs of one face, shaped left to right. Positions are pixels from the line's origin on its
/// baseline, y down; clusters are indices into the whole text.
/// </summary>
internal sealed record ShapedRun(FontFace Face, ushort[] Glyphs, int[] Clusters, SKPoint[] Positions);
