using SlapDuel.Bench;

// Prints figures only; nothing here passes or fails.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
HeadlessBench.Run(frames);
