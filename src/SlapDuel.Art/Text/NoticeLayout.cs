namespace SlapDuel.Art.Text;

/// <summary>How <see cref="FontsMissingNotice"/> lays its plate out: the lines, the side of a letter's cell and the plate's size, in pixels.</summary>
internal sealed record NoticeLayout(IReadOnlyList<NoticeLine> Lines, int Cell, int Width, int Height);
