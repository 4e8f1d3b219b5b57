// Child program for tests that need a real process: the render test scene in a real window,
// pictures of match moments and menus, the check of every such screen for texts that clash with
// their art, a grid of such pictures, the real program playing short matches with its real files,
// the real program played the same way frame for frame, a settings writer that tests kill
// mid-burst, and a settings reader that tests run with fewer rights.
return args.Length == 0
    ? Usage()
    : args[0] switch
    {
        "render-scene" => SlapDuel.TestHost.RenderScene.Run(args[1..]),
        "settings-burst" => SlapDuel.TestHost.SettingsBurst.Run(args),
        "settings-open" => SlapDuel.TestHost.SettingsOpen.Run(args),
        "match-shot" => SlapDuel.TestHost.MatchShot.Run(args[1..]),
        "match-play" => SlapDuel.TestHost.MatchPlay.Run(args[1..]),
        "menu-shot" => SlapDuel.TestHost.MenuShot.Run(args[1..]),
        "grid" => SlapDuel.TestHost.Grid.Run(args[1..]),
        "ink-check" => SlapDuel.TestHost.InkCheck.Run(args[1..]),
        "scripted-run" => SlapDuel.TestHost.ScriptedRun.Run(args[1..]),
        _ => Usage(),
    };

static int Usage()
{
    Console.Error.WriteLine("usage: SlapDuel.TestHost render-scene [program options] | match-shot MOMENT FILE | match-play on-demand|loop SEED [program options] | menu-shot MOMENT FILE | grid OUT COLUMNS CELL_WIDTH PICTURE... | ink-check [options] | scripted-run [program options] | settings-burst FILE | settings-open FILE");
    return 2;
}
