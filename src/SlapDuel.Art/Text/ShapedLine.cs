namespace SlapDuel.Art.Text;

/// <summary>One line of a text block: its runs in drawing order, its advance width and where it starts.</summary>
internal sealed record ShapedLine(IReadOnlyList<ShapedRun> Runs, float Width, float OriginX, float Baseline);
