using SlapDuel.Engine.Core;
using SlapDuel.Engine.Settings;
using SlapDuel.Game.Match;

namespace SlapDuel.Game.Screens;

/// <summary>The music and sound switches that settings and the pause both carry: a stored on or off, and an icon pair showing it.</summary>
public static class PrekidaciZvuka
{
    public const string Muzika = "muzika";
    public const string Zvuk = "zvuk";

    public static bool Ukljucen(SettingsStore settings, string kljuc) => settings.GetString(kljuc) == kontrolaZvuka.Ukljucena;

    /// <summary>Stores the switch the other way round and returns its new state.</summary>
    public static bool Prebaci(SettingsStore settings, string kljuc, bool sada)
    {
        settings.SetString(kljuc, sada ? kontrolaZvuka.Iskljucena : kontrolaZvuka.Ukljucena);
        return !sada;
    }

    /// <summary>Reads the switch from the store and shows its "on" or "off" icon; returns the state read.</summary>
    public static bool Prikazi(SettingsStore settings, string kljuc, GameObject? ukljuceno, GameObject? iskljuceno)
    {
        var on = Ukljucen(settings, kljuc);
        Vidljiva(ukljuceno, on);
        Vidljiva(iskljuceno, !on);
        return on;
    }

    /// <summary>Shows the icon of the state a switch that is now <paramref name="sada"/> is about to take.</summary>
    public static void PokaziPrebaceno(bool sada, GameObject? ukljuceno, GameObject? iskljuceno)
    {
        Vidljiva(ukljuceno, !sada);
        Vidljiva(iskljuceno, sada);
    }

    public static void Vidljiva(GameObject? ikonica, bool vidljiva)
    {
        if (ikonica != null)
        {
            ikonica.SetActive(vidljiva);
        }
    }
}
