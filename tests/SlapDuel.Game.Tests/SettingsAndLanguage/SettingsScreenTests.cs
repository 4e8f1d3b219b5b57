using SlapDuel.Game.screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.SettingsAndLanguage;

public class SettingsScreenTests
{
    [Fact]
    public void Settings_open_over_the_start_screen_and_show_the_first_flag_without_a_stored_index()
    {
        using var m = Overlays.AtSettings();
        Assert.True(m.Active(MenuGame.PocetniEkranName));
        Assert.True(kontrolerEkrana.aktivnidodatniEkrani);
        Assert.Equal([0], Overlays.ShownFlags(m));
    }
}
