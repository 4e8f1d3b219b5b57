using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Resources;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

/// <summary>The real game at the start screen, with the shipped language files, and the ways to its overlays.</summary>
internal static class Overlays
{
    public const string Settings = SettingsScreen.ScreenName;
    public const string Language = LanguageScreen.ScreenName;

    /// <param name="resources">The language files; the shipped ones when null.</param>
    public static MenuGame AtStart(Action<SettingsStore>? settings = null, ITextResources? resources = null)
    {
        var m = MenuGame.Start(settings, resources: resources ?? new FolderTextResources(Path.Combine(Repo.Root(), "assets"), new Log()));
        m.ToStartScreen();
        return m;
    }

    /// <summary>A tap and the wait for its action.</summary>
    public static void Tap(MenuGame m, string button)
    {
        // The click's release is seen a frame after its press.
        m.Click(button);
        m.Step(MenuGame.Frames(0.4f) + 2);
    }

    /// <summary>A tap at a screen point (pixels from the bottom left) and the wait for its action.</summary>
    public static void TapAt(MenuGame m, float x, float y)
    {
        var point = new System.Numerics.Vector2(x, y);
        m.Game.Queue.MouseDown(0, point);
        m.Step();
        m.Game.Queue.MouseUp(0, point);
        m.Step(MenuGame.Frames(0.4f) + 1);
    }

    /// <summary>A tap on the named button of one screen, where another screen has one of the same name.</summary>
    public static void TapOn(MenuGame m, string screen, string button)
    {
        var go = FindUnder(m.World.Find(screen)!.Transform, button)!;
        var point = m.World.ScreenPointOf(go)!.Value;
        TapAt(m, point.X, point.Y);
    }

    /// <summary>The first object of that name anywhere under the transform.</summary>
    internal static Engine.Core.GameObject? FindUnder(Engine.Core.Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindUnder(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public static MenuGame AtSettings(Action<SettingsStore>? settings = null, ITextResources? resources = null)
    {
        var m = AtStart(settings, resources);
        Tap(m, PocetniEkran.PodesavanjaDugme);
        Assert.True(m.Active(Settings), "settings did not open");
        return m;
    }

    public static MenuGame AtLanguage(Action<SettingsStore>? settings = null)
    {
        var m = AtSettings(settings);
        Tap(m, settingsEkran.JezikDugme);
        Assert.True(m.Active(Language), "the language screen did not open");
        return m;
    }

    public static string Jezik(MenuGame m) => m.World.Settings.GetString(LanguageTable.SettingsKey);

    /// <summary>Which of settings' flag icons show, by flag index.</summary>
    public static int[] ShownFlags(MenuGame m)
    {
        var settings = m.World.FindIncludingInactive(Settings)!.GetComponent<settingsEkran>()!;
        return [.. settings.zastavice.Select((f, i) => (f, i)).Where(p => p.f!.ActiveSelf).Select(p => p.i)];
    }

    public static zastaveHolder Strip(MenuGame m) =>
        m.World.FindIncludingInactive(LanguageScreen.StripName)!.GetComponent<zastaveHolder>()!;

    /// <summary>Which flags of the strip show their chosen look (child 0 on, child 1 off).</summary>
    public static int[] ChosenFlags(MenuGame m)
    {
        var strip = Strip(m);
        var chosen = new List<int>();
        for (var i = 0; i < strip.zastave.Count; i++)
        {
            var t = strip.zastave[i]!.Transform;
            var on = t.GetChild(0).GameObject.ActiveSelf;
            Assert.NotEqual(on, t.GetChild(1).GameObject.ActiveSelf);
            if (on)
            {
                chosen.Add(i);
            }
        }

        return [.. chosen];
    }
}
