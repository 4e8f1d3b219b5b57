namespace SlapDuel.Art.Text;

/// <summary>One line of <see cref="FontsMissingNotice"/>: its text, the paragraph it belongs to and the cells left blank above it.</summary>
internal sealed record NoticeLine(string Text, int Paragraph, int GapAbove);
