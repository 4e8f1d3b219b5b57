namespace SlapDuel.Monkey.Checks;

/// <summary>Every screen whose rules the monkey checks; a new screen adds its checks here.</summary>
public static class ScreenRegistry
{
    /// <param name="scoreCeiling">The most points a player may have (10; lower only to see a break caught).</param>
    public static IReadOnlyList<IScreenChecks> All(int scoreCeiling = MatchChecks.WinningScore) =>
    [
        new EngineChecks(),
        new LoadingScreenChecks(),
        new MainSceneChecks(),
        new FocusChecks(),
        new MatchChecks(scoreCeiling),
        new PauseChecks(),
        new HandSelectionChecks(),
        new EndScreenChecks(),
        new SettingsChecks(),
        new LanguageChecks(),
        new DialogChecks(),
        new BestTimesChecks(),
        new TutorialChecks(),
    ];
}
