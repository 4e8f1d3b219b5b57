/*
 * Checks the loading screen and the main scene against rules run on the live world. In each class
 * Find picks the screen to judge, the Rules array holds the named checks, and Describe puts the
 * state into words for a report. A rule answers null when it holds and a message when it is
 * broken. Both classes count the services objects and sound players through the same Singletons
 * method, so that rule reads alike in either scene.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Game.Match;
using SlapDuel.Game.Platform;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>The loading screen's rules: one services object and one sound player, never both of its parts at once.</summary>
public sealed class LoadingScreenChecks : ScreenChecks<Loader>
{
    /// <summary>
    /// A Loader whose com is null passes the second rule, because the pattern needs both parts
    /// present and on. The third rule compares com with the static instance, so a loader tied to
    /// another services object is reported.
    /// </summary>
    private static readonly Invariant<Loader>[] Rules =
    [
        new("there is one services object and one sound player", (_, c) => Singletons(c.World)),
        new("the loading ring and the tap-to-continue button never show together", (l, _) =>
            l.com is { } kom && kom.LoaderDeo is { ActiveSelf: true } && kom.Dugme is { ActiveSelf: true }
                ? "both are on"
                : null),
        new("the loading screen belongs to the services object that runs", (l, _) =>
            l.com != Komunikacija.instance ? "its services object is not the one that runs" : null),
    ];

    public LoadingScreenChecks()
        : base("loading screen", Rules)
    {
    }

    /// <summary>
    /// The scene is compared first, so a Loader is looked for only in the first scene.
    /// </summary>
    protected override Loader? Find(World world) => world.CurrentScene == GameScenes.FirstScene ? world.FindObjectOfType<Loader>() : null;

    protected override string Describe(Loader l, CheckContext context) =>
        $"ring {l.com?.LoaderDeo?.ActiveSelf}, button {l.com?.Dugme?.ActiveSelf}, used {l.blokadaKlika}";

    /// <summary>
    /// Counts objects that carry the component, and exactly one of each is needed: none is as much
    /// a break as two. With two services objects and one sound player it returns "2 services
    /// objects and 1 sound players".
    /// </summary>
    internal static string? Singletons(World world)
    {
        int services = 0, sounds = 0;
        foreach (var go in world.Objects)
        {
            // The list can still hold objects that are no longer alive; counting them would report
            // a duplicate that is already gone.
            if (!go.IsAlive)
            {
                continue;
            }

            services += go.GetComponent<Komunikacija>() is not null ? 1 : 0;
            sounds += go.GetComponent<kontrolaZvuka>() is not null ? 1 : 0;
        }

        return services == 1 && sounds == 1 ? null : $"{services} services objects and {sounds} sound players";
    }
}

/// <summary>The main scene's rules: some numbered screen always shows, and the keyboard focus sits on a button of the topmost one.</summary>
public sealed class MainSceneChecks : ScreenChecks<kontrolerEkrana>
{
    /// <summary>
    /// Screen constants count from 1 and the list from 0, hence the "- 1" on each index. The second
    /// rule waits for HasStarted, so a scene still starting up with every screen off is not
    /// reported.
    /// </summary>
    private static readonly Invariant<kontrolerEkrana>[] Rules =
    [
        new("there is one services object and one sound player", (_, c) => LoadingScreenChecks.Singletons(c.World)),
        new("a numbered screen shows", (s, _) => s.HasStarted && !s.ekrani.Exists(e => e is { ActiveSelf: true }) ? "every screen is off" : null),
        new("the start screen and the match never show together", (s, _) =>
            s.ekrani[kontrolerEkrana.Pocetni - 1] is { ActiveSelf: true } && s.ekrani[kontrolerEkrana.Igra - 1] is { ActiveSelf: true }
                ? "both are on"
                : null),
        new("the focus outline marks a button of the topmost screen", (_, c) => Focus(c.World)),
        new(OverlayFlagCheck, (_, c) => OverlayFlags(c.World)),
    ];

    /// <summary>
    /// It must stay a const: Rules is initialised above it, and a static readonly field would still
    /// be null at that point.
    /// </summary>
    public const string OverlayFlagCheck = "no overlay flag outlives its screen";

    public MainSceneChecks()
        : base("main scene", Rules)
    {
    }

    protected override kontrolerEkrana? Find(World world) => world.FindObjectOfType<kontrolerEkrana>();

    /// <summary>
    /// Prints numbers counted from 1, so ekrani[0] appears as 1, in step with the screen constants.
    /// </summary>
    protected override string Describe(kontrolerEkrana s, CheckContext context) =>
        "screens on: " + string.Join(", ", s.ekrani.Select((e, i) => e is { ActiveSelf: true } ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null).Where(n => n is not null));

    /// <summary>The class-wide flags outlive every scene load; each is right only while a screen that holds it is open.</summary>
    private static string? OverlayFlags(World world)
    {
        // A new screen that sets this flag has to join the list, or it is reported while properly
        // open.
        if (kontrolerEkrana.aktivnidodatniEkrani
            && world.FindObjectOfType<settingsEkran>() is null
            && world.FindObjectOfType<promenaJezikaEkran>() is null
            && world.FindObjectOfType<sharecontactekran>() is null
            && world.FindObjectOfType<najboljaVremenaEkran>() is null
            && world.FindObjectOfType<QuitEkran>() is null
            && world.FindObjectOfType<Rate1Ekran>() is null
            && world.FindObjectOfType<Rate2Ekran>() is null)
        {
            return "the overlay flag is set with no overlay or dialog open";
        }

        return kontrolerEkrana.aktivanNemaInternetEkran && world.FindObjectOfType<NoInternet>() is null
            ? "the no-internet flag is set with the no-internet screen closed"
            : null;
    }

    private static string? Focus(World world)
    {
        // With no visible outline there is nothing to judge.
        if (world.FindObjectOfType<MeniFokus>() is not { Vidljiv: true } focus)
        {
            return null;
        }

        var top = MeniStek.Of(world).Vrh;
        // ActiveInHierarchy also catches a button that is on itself but sits under a parent that
        // is off.
        return top is null || focus.Fokusirano is not { } button || !top.Dugmici.Contains(button) || !button.ActiveInHierarchy
            ? $"the outline is on '{focus.Fokusirano?.Name}', which is not an active button of '{top?.GameObject.Name}'"
            : null;
    }
}
