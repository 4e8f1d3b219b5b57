/*
 * Holds the language screen against two settings, the stored language's name and its flag index.
 * They are checked separately: the name against the language table, the index against the children
 * of each flag in the strip. The overlay rule is handed to SettingsChecks, and the rules run only
 * while a started, active promenaJezikaEkran is found.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>The language screen: the overlay flag held, the stored language's flag the one marked, the stored language one of the twenty.</summary>
public sealed class LanguageChecks : ScreenChecks<promenaJezikaEkran>
{
    /// <summary>
    /// A null or empty stored name passes the last rule; a name that differs from the table's in
    /// case alone does not.
    /// </summary>
    private static readonly Invariant<promenaJezikaEkran>[] Rules =
    [
        new("the language screen lies over the start screen with the overlay flag set", (_, c) => SettingsChecks.Overlay(c.World)),
        new("the stored language's flag is the one marked", (l, c) => Marked(l, c.World)),
        new("the stored language is one of the twenty", (_, c) =>
            c.World.Settings.GetString(LanguageTable.SettingsKey) is { Length: > 0 } name && !LanguageTable.All.Any(x => x.StoredName == name)
                ? $"\"{LanguageTable.SettingsKey}\" is \"{name}\""
                : null),
    ];

    public LanguageChecks()
        : base("language screen", Rules)
    {
    }

    protected override promenaJezikaEkran? Find(World world) =>
        world.FindObjectOfType<promenaJezikaEkran>() is { HasStarted: true, GameObject.ActiveInHierarchy: true } l ? l : null;

    protected override string Describe(promenaJezikaEkran l, CheckContext context) =>
        $"chosen here {l.pomJezik}, stored \"{context.World.Settings.GetString(LanguageTable.SettingsKey)}\" with flag index {context.World.Settings.GetInt(LanguageTable.FlagIndexKey, 0)}";

    private static string? Marked(promenaJezikaEkran l, World world)
    {
        if (l.ZastaveHolder?.GetComponent<zastaveHolder>() is not { } strip)
        {
            return null;
        }

        // With no index stored this reads 0, so the first flag must then be the marked one.
        var stored = world.Settings.GetInt(LanguageTable.FlagIndexKey, 0);
        for (var i = 0; i < strip.zastave.Count; i++)
        {
            if (strip.zastave[i] is not { } flag || flag.Transform.ChildCount < 2)
            {
                continue;
            }

            var chosen = flag.Transform.GetChild(0).GameObject.ActiveSelf;
            // Child 0 and child 1 must be opposites. With index 3 stored, flag 3 needs child 0 on
            // and child 1 off, and the other flags the reverse; both on or both off is reported
            // too.
            if (chosen != (i == stored) || flag.Transform.GetChild(1).GameObject.ActiveSelf == chosen)
            {
                return $"flag {i} shows {(chosen ? "chosen" : "not chosen")} with flag index {stored} stored";
            }
        }

        return null;
    }
}
