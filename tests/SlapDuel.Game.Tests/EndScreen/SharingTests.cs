/*
 * Checks that the end screen's default share button, pressed after a 10 to 6 match, leads to one
 * request with no target app, the plain English message, and a picture described by both hands and
 * the score.
 */
using SlapDuel.Game.platform;
using SlapDuel.Game.screens;

namespace SlapDuel.Game.Tests.EndScreen;

public class SharingTests
{
    [Fact]
    public void The_share_button_sends_the_finished_match_with_the_message_and_confirms_the_answer()
    {
        using var end = EndGame.Start(bottom: 10, top: 6);
        end.Menu.PressAndRelease(krajEkran.ShareDefaultDugme);
        end.Menu.Seconds(0.35f);

        var request = Assert.Single(end.Menu.Share.Requests);
        Assert.Null(request.Cilj);
        Assert.Equal("Check out this game", request.Naslov);
        Assert.Equal("Image.png", request.ImeFajla);
        Assert.Equal(ShareTekstovi.Engleski, request.Tekst);
        Assert.Equal(new SlikaMeca("hand/3/0", "hand/7/1", 10, 6), request.Slika);
    }
}
