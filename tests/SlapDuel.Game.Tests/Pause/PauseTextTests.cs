/*
 * Starts the main scene headless with the text files from the repository's assets folder, then
 * compares the pause screen's words with the English expected. Each holder is searched with all
 * its children, so a text and its shadow are checked together.
 */
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Headless;
using SlapDuel.Engine.Rendering;
using SlapDuel.Engine.Resources;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Game.Tests.Pause;

public class PauseTextTests
{
    [Theory]
    [InlineData("Naslov", "PAUSED")]
    [InlineData(pauseEkran.NastaviDugme, "RESUME")]
    [InlineData(pauseEkran.PonovoDugme, "RESTART")]
    [InlineData(pauseEkran.KrajDugme, "MENU")]
    public void The_pause_screens_words_and_their_shadows_come_from_the_shipped_english_file(string holder, string english)
    {
        using var game = new HeadlessGame(new HeadlessOptions
        {
            Resources = new FolderTextResources(Path.Combine(Repo.Root(), "assets"), new Log()),
            RegisterScenes = GameScenes.Register,
            StartScene = GameScenes.MainScene,
        });
        game.Step();

        // The pause is not open in a freshly started scene, so the search has to include inactive
        // objects.
        var pause = game.World.FindIncludingInactive(MainScene.PauseScreenName)!;
        var texts = new List<TextMesh>();
        Texts(SettingsAndLanguage.Overlays.FindUnder(pause.Transform, holder)!.Transform, texts);
        // One text and one shadow. The count also keeps Assert.All from passing on an empty list.
        Assert.Equal(2, texts.Count);
        Assert.All(texts, t => Assert.Equal(english, t.Text));
    }

    /// <summary>
    /// Adds the object's own text first, then goes down through its children in order.
    /// </summary>
    private static void Texts(Engine.Core.Transform t, List<TextMesh> into)
    {
        if (t.GameObject.GetComponent<TextMesh>() is { } text)
        {
            into.Add(text);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Texts(t.GetChild(i), into);
        }
    }
}
