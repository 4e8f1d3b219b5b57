using System.Numerics;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Input;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.Dialogs;

/// <summary>What the dialog tests ask of a started run with the real English file.</summary>
internal static class DialogGame
{
    public static string EnglishFile { get; } = File.ReadAllText(Path.Combine(Repo.Root(), "assets", "Lokalizacija", "Engleski.xml"));

    /// <summary>The game's own language files.</summary>
    public static ITextResources Assets() => new FolderTextResources(Path.Combine(Repo.Root(), "assets"), new Log());

    /// <summary>A run on the start screen, the language files in place.</summary>
    public static MenuGame AtStart(Action<Engine.Settings.SettingsStore>? settings = null, ITextResources? resources = null, bool settingsOnDisk = false)
    {
        var m = MenuGame.Start(settings, resources: resources ?? Assets(), settingsOnDisk: settingsOnDisk);
        m.ToStartScreen();
        return m;
    }

    public static kontrolerEkrana Switcher(this MenuGame m) => m.World.FindObjectOfType<kontrolerEkrana>()!;

    public static MeniFokus Focus(this MenuGame m) => m.World.FindObjectOfType<MeniFokus>()!;

    public static void BackKey(this MenuGame m)
    {
        m.Game.TapKey(Key.Escape);
        m.Step(2);
    }

    /// <summary>The share-and-contact screen, as settings opens it.</summary>
    public static void OpenShareContact(this MenuGame m)
    {
        m.Switcher().UpaliEkran(kontrolerEkrana.DeljenjeIKontakt);
        m.Step();
        Assert.True(m.Active(DialogScreens.ShareContactName));
    }

    /// <summary>A press in one frame and the release in the next at a point of the view, in pixels of the 540 by 960 screen.</summary>
    public static void PressAndReleaseAt(this MenuGame m, Vector2 point)
    {
        m.Game.Queue.MouseDown(0, point);
        m.Step();
        m.Game.Queue.MouseUp(0, point);
    }

    /// <summary>Near the top edge, clear of every panel: only a screen's full-view background is there.</summary>
    public static readonly Vector2 OutsidePanels = new(270f, 940f);

    /// <summary>What the main scene's language loader put in that slot.</summary>
    public static string Slot(this MenuGame m, int slot) => m.World.FindObjectOfType<Game.Localisation.xmlParser>()!.Tekstovi[slot]!.Text;

    /// <summary>Settings is screen 2; until it is built the tests give the switcher a bare stand-in so "back to settings" shows.</summary>
    public static string SettingsName(this MenuGame m)
    {
        var s = m.Switcher();
        if (s.ekrani[kontrolerEkrana.Podesavanja - 1] is { } settings)
        {
            return settings.Name;
        }

        var standIn = s.GameObject.AddChild("PodesavanjaZamena", active: false);
        s.ekrani[kontrolerEkrana.Podesavanja - 1] = standIn;
        return standIn.Name;
    }
}
