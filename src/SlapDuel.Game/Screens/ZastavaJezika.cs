using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Screens;

/// <summary>The stored flag index that settings and the language screen both show.</summary>
public static class ZastavaJezika
{
    /// <summary>
    /// "pomIndeksJezik", 0 when absent. A value outside the flags is returned as it is, for the
    /// language screen to mark none; it is reported once, however many screens read it.
    /// </summary>
    public static int Procitaj(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var k = world.Settings.GetInt(LanguageTable.FlagIndexKey, 0);
        if (!Vazi(k))
        {
            LocalisationNotices.WriteOnce(world, LogLevel.Warning, $"The stored flag index {k} (\"{LanguageTable.FlagIndexKey}\") is outside 0 to {LanguageTable.All.Count - 1}; no flag is marked as chosen and settings show the first one.");
        }

        return k;
    }

    public static bool Vazi(int k) => k >= 0 && k < LanguageTable.All.Count;
}
