/*
 * Picks a benchmark by the first argument and returns its exit code, or runs the general set when
 * no mode matches. The child modes are tested here too, with their settings as the second
 * argument. "languages", "hands" and the window mode match only as the sole argument.
 */
using SlapDuel.Bench;

// Prints figures only; nothing here passes or fails.
if (args is [ResizeBench.Mode, ..]) return ResizeBench.Run(args[1..]);
if (args is [InputLatencyBench.Mode, ..]) return InputLatencyBench.Run(args[1..]);
if (args is [IdleMenuBench.Mode, ..]) return IdleMenuBench.Run(args[1..]);
if (args is [ReleaseBench.Mode, ..]) return ReleaseBench.Run(args[1..]);
if (args is [InputLatencyBench.Child, var latencySettings, ..]) return InputLatencyBench.RunChild(latencySettings, args.Length > 2);
if (args.Length == 2 && args[0] == WindowBench.RenderChild)
{
    return WindowBench.RunChild(args[1]);
}

// match-child SETTINGS [menu] [auto|gpu|software] [WxH]
if (args.Length is >= 2 and <= 5 && args[0] == WindowMatch.Child)
{
    // The options may come in any order: "menu 720x1280" gives the menu, renderer "auto" and that
    // size.
    var options = args.Skip(2).ToList();
    var renderer = options.FirstOrDefault(a => a is "auto" or "gpu" or "software") ?? "auto";
    var size = options.FirstOrDefault(a => a.Contains('x', StringComparison.Ordinal)) ?? "540x960";
    return WindowMatch.RunChild(args[1], menu: options.Contains("menu"), renderer, size);
}

if (args is ["languages"])
{
    LanguageBench.Run();
    return 0;
}

if (args is ["hands"])
{
    HandSelectBench.Run();
    return 0;
}

if (args is [WindowBench.Mode])
{
    WindowBench.Run();
    return 0;
}

// A first argument that is no number, such as --no-window, leaves 20000 frames. MenuBench keeps
// its own default whatever is given here.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
HeadlessBench.Run(frames);
Console.WriteLine();
MatchBench.Run(args.Length > 1 && int.TryParse(args[1], out var m) ? m : 20);
Console.WriteLine();
LanguageBench.Run();
Console.WriteLine();
MenuBench.Run();
Console.WriteLine();
HandSelectBench.Run();
if (!args.Contains("--no-window"))
{
    Console.WriteLine();
    WindowBench.Run();
}

return 0;
