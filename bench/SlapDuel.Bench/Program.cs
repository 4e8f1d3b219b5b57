using System.Globalization;
using SlapDuel.Bench;

// Prints figures only; nothing here passes or fails.
if (args is [ResizeBench.Mode, ..]) return ResizeBench.Run(args[1..]);
if (args.Length == 2 && args[0] == WindowBench.RenderChild)
{
    return WindowBench.RunChild(args[1]);
}

if (args.Length is 3 or 4 && args[0] == WindowMatch.Child && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var matchFrames))
{
    return WindowMatch.RunChild(matchFrames, args[2], menu: args is [.., "menu"]);
}

if (args is [WindowBench.Mode])
{
    WindowBench.Run();
    return 0;
}

var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
HeadlessBench.Run(frames);
Console.WriteLine();
MatchBench.Run(args.Length > 1 && int.TryParse(args[1], out var m) ? m : 20);
Console.WriteLine();
LanguageBench.Run();
Console.WriteLine();
MenuBench.Run();
if (!args.Contains("--no-window"))
{
    Console.WriteLine();
    WindowBench.Run();
}

return 0;
