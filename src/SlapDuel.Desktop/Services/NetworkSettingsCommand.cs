namespace SlapDuel.Desktop.Services;

/// <summary>How to open the network settings: a link for the system to open, or a program to start.</summary>
internal sealed record NetworkSettingsCommand(string? Link, string? Program, IReadOnlyList<string> Arguments)
{
    public static NetworkSettingsCommand OpenLink(string link) => new(link, null, []);

    public static NetworkSettingsCommand Start(string program, params string[] arguments) => new(null, program, arguments);

    public override string ToString() => Link ?? string.Join(' ', [Program!, .. Arguments]);
}
