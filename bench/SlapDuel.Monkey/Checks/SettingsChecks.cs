/*
 * Checks the settings screen against what the world's settings store holds and against the start
 * screen beneath it. Find yields the screen once it has started and is active, and each rule then
 * returns null or a message saying what disagrees. The icon and flag rules read the stored values
 * afresh and compare them with the objects that show, not with the screen's own muzika and zvuk
 * fields, which only Describe prints.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.Match;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>Settings over the start screen: the overlay flag held, the switches and the flag showing what is stored.</summary>
public sealed class SettingsChecks : ScreenChecks<settingsEkran>
{
    /// <summary>
    /// While a tapped button's action is pending, its icon may differ from the store, so that
    /// switch is skipped. Any stored text other than Ukljucena counts as off. Sound is compared
    /// only when music gives no message.
    /// </summary>
    private static readonly Invariant<settingsEkran>[] Rules =
    [
        new("settings lie over the start screen with the overlay flag set", (_, c) => Overlay(c.World)),
        new("the music and sound icons show what is stored, or what a counted tap is about to store", (s, c) =>
            (s.AkcijaCeka(settingsEkran.MuzikaDugme) ? null : Switch(s.musicDugmeUkljuceno, s.musicDugmeIskluceno, c.World.Settings.GetString("muzika") == kontrolaZvuka.Ukljucena, "music"))
            ?? (s.AkcijaCeka(settingsEkran.ZvukDugme) ? null : Switch(s.soundDugmeUkljuceno, s.soundDugmeIskluceno, c.World.Settings.GetString("zvuk") == kontrolaZvuka.Ukljucena, "sound"))),
        new("one flag shows, the stored language's", (s, c) => OneFlag(s, c.World)),
    ];

    public SettingsChecks()
        : base("settings", Rules)
    {
    }

    /// <summary>
    /// Until the screen has started and is active, null is returned, so half-built icons are not
    /// judged.
    /// </summary>
    protected override settingsEkran? Find(World world) =>
        world.FindObjectOfType<settingsEkran>() is { HasStarted: true, GameObject.ActiveInHierarchy: true } s ? s : null;

    protected override string Describe(settingsEkran s, CheckContext context) =>
        $"music {s.muzika}, sound {s.zvuk}, stored \"{context.World.Settings.GetString("muzika")}\"/\"{context.World.Settings.GetString("zvuk")}\", flag index {context.World.Settings.GetInt(LanguageTable.FlagIndexKey, 0)}, overlay flag {kontrolerEkrana.aktivnidodatniEkrani}";

    /// <summary>Shared with the language screen: an overlay over the start screen holds the flag that keeps the start screen's back key off.</summary>
    internal static string? Overlay(World world)
    {
        if (!kontrolerEkrana.aktivnidodatniEkrani)
        {
            return "the overlay flag is clear";
        }

        // A start screen that exists but is inactive counts as missing.
        return world.FindObjectOfType<PocetniEkran>() is { GameObject.ActiveInHierarchy: true } ? null : "the start screen is not on under it";
    }

    /// <summary>
    /// The two icons must be opposite: stored on with both icons active is reported. If either icon
    /// is null the check passes.
    /// </summary>
    private static string? Switch(GameObject? on, GameObject? off, bool stored, string what) =>
        on is null || off is null || (on.ActiveSelf == stored && off.ActiveSelf != stored)
            ? null
            : $"{what} is stored {(stored ? "on" : "off")} but the icons show on {on.ActiveSelf}, off {off.ActiveSelf}";

    private static string? OneFlag(settingsEkran s, World world)
    {
        var stored = world.Settings.GetInt(LanguageTable.FlagIndexKey, 0);
        // A stored index that Vazi rejects is expected to show flag 0, while the message still
        // prints the raw stored number.
        var expected = ZastavaJezika.Vazi(stored) ? stored : 0;
        for (var i = 0; i < s.zastavice.Count; i++)
        {
            // Catches a wrong flag that is on as well as the right one being off; null entries are
            // skipped. With 2 stored and valid but flag 0 showing, it returns "flag 0 is on with
            // flag index 2 stored".
            if (s.zastavice[i] is { } flag && flag.ActiveSelf != (i == expected))
            {
                return $"flag {i} is {(flag.ActiveSelf ? "on" : "off")} with flag index {stored} stored";
            }
        }

        return null;
    }
}
