namespace SlapDuel.Bench;

/// <summary>Whether every bare run of a section (or every run of another build) got the renderer, video driver and pacing the game got.</summary>
internal sealed class RendererCheck(RendererLine game, string who = "the bare program", string whose = "the game's")
{
    private int _runs;
    private int _unlike;
    private RendererLine? _firstUnlike;

    /// <summary>The first bare run's renderer line.</summary>
    public string? FirstBare { get; private set; }

    /// <summary>Notes the renderer in a bare run's <paramref name="log"/>; returns the log.</summary>
    public string Bare(string log)
    {
        _runs++;
        var line = RendererLine.Read(log);
        FirstBare ??= line?.Text;
        if (line is null || !line.SameAs(game))
        {
            _unlike++;
            _firstUnlike ??= line;
        }

        return log;
    }

    public string Verdict() => _unlike == 0
        ? $"{who} got {whose} renderer in all {_runs} runs: {game.Short}"
        : $"NOT LIKE FOR LIKE: in {_unlike} of {_runs} runs {who} got {(_firstUnlike is { } u ? u.Short : "no renderer line")}, the game {game.Short}";
}
