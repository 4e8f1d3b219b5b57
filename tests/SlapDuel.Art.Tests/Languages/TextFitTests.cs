using System.Globalization;
using SlapDuel.Game.Localisation;
using SlapDuel.Game.SceneBuilders;

namespace SlapDuel.Art.Tests.Languages;

/// <summary>
/// Every text that a language loader fills, in every scene and every language that has a file, laid
/// out with the game's fonts at its entry's scale, stays inside the room its scene built it for.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class TextFitTests
{
    // A pixel of the 1080 by 1920 window the layout is drawn for.
    private const float Slack = 0.01f;

    public static TheoryData<string, int> LanguagesAndScenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in ShippedLanguages.Present)
        {
            foreach (var scene in SceneTexts.Scenes)
            {
                data.Add(language.StoredName, scene);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndScenes))]
    public void Every_text_a_loader_fills_fits_the_room_its_scene_built_for_it(string jezik, int scene)
    {
        using var texts = SceneTexts.Build(scene, jezik, ShippedLanguages.Resources());
        Assert.NotEmpty(texts.Texts);

        var failures = texts.Texts.Select(filled => Misfit(jezik, scene, filled)).OfType<string>().ToList();

        Assert.True(failures.Count == 0, $"{failures.Count} text(s) do not fit (sizes in world units; lower the entry's scale or shorten the text):\n" + string.Join("\n", failures));
    }

    [Fact]
    public void A_text_too_long_for_its_button_is_caught_with_its_language_entry_and_sizes()
    {
        // The English file with its "2 PLAYERS" grown far past the start screen's button.
        var english = ShippedLanguages.Text(LanguageTable.Engleski)!;
        var resources = new Engine.Resources.MemoryTextResources();
        resources.Set(LanguageTable.FilePath(LanguageTable.Engleski), english.Replace(">2 PLAYERS<", ">TWO PLAYERS AT ONE TABLE<", StringComparison.Ordinal));
        using var texts = SceneTexts.Build(GameScenes.MainScene, LanguageTable.Engleski, resources);

        var label = texts.Texts.First(t => t.Source == "xmlParser slot 0");
        var box = label.Text.GetComponent<TextBox>()!;
        var ink = TextInk.Size(TextInk.Bounds(label.Text));

        Assert.Equal("TWO PLAYERS AT ONE TABLE", label.Text.Text);
        Assert.True(ink.X > box.Size.X, $"{ink.X} against {box.Size.X}");
        Assert.True(ink.Y < box.Size.Y);
    }

    [Theory]
    [InlineData("已暂停", true)]
    [InlineData("PAUSE TIME", true)]
    [InlineData("TẠM DỪNG", false)]
    public void A_title_beside_a_corner_button_may_climb_beside_it_or_spread_under_it_but_not_both(string title, bool fits)
    {
        var english = ShippedLanguages.Text(LanguageTable.Engleski)!;
        var resources = new Engine.Resources.MemoryTextResources();
        resources.Set(LanguageTable.FilePath(LanguageTable.Engleski), english.Replace(">PAUSED<", ">" + title + "<", StringComparison.Ordinal));
        using var texts = SceneTexts.Build(GameScenes.MainScene, LanguageTable.Engleski, resources);

        var pause = texts.Texts.Single(t => t.Source == $"xmlParser slot {PauseScreen.TitleSlot}");

        Assert.Equal(title, pause.Text.Text);
        Assert.Equal(fits, Misfit(LanguageTable.Engleski, GameScenes.MainScene, pause) is null);
    }

    /// <summary>Why a text does not fit any of its rooms, for a translator to act on; null when it fits one.</summary>
    private static string? Misfit(string jezik, int scene, FilledText filled)
    {
        var text = filled.Text;

        // Interface texts keep the size their screen gives them; only world texts take the entry's scale.
        var size = text is Engine.Rendering.InterfaceText
            ? "an interface text, whose size the entry's scale does not change"
            : "scale " + text.Transform.LocalScale.Y.ToString("0.###", CultureInfo.InvariantCulture);
        var head = $"{jezik}, {SceneTexts.SceneName(scene)}: entry {filled.Entry} ({size}) in {filled.Source} ({filled.Where}), \"{Escape(text.Text)}\"";
        var rooms = new List<TextBox>();
        text.GameObject.GetComponents(rooms);
        if (rooms.Count == 0)
        {
            return $"{head}: its scene gives it no room to fit (a {nameof(TextBox)} on its object)";
        }

        // It fits when one of its rooms holds it; otherwise the room it misses by least is the one to tell.
        var ink = TextInk.Bounds(text);
        var (box, over) = rooms.Select(room => (Room: room, Over: Overflow(room, ink))).MinBy(r => r.Over.Sum(o => o.By));
        if (over.Count == 0)
        {
            return null;
        }

        var measured = TextInk.Size(ink);
        var which = rooms.Count > 1 ? $"the nearest of its {rooms.Count} rooms, " : "a room of ";
        return $"{head}: measures {measured.X:0.00} x {measured.Y:0.00} for {which}{box.Size.X:0.00} x {box.Size.Y:0.00}, out by {string.Join(", ", over.Select(o => $"{o.By:0.00} {o.Side}"))}";
    }

    private static List<(string Side, float By)> Overflow(TextBox box, (float Left, float Right, float Bottom, float Top) ink)
    {
        var half = box.Size / 2f;
        (string Side, float By)[] sides =
        [
            ("left", box.Offset.X - half.X - ink.Left),
            ("right", ink.Right - (box.Offset.X + half.X)),
            ("below", box.Offset.Y - half.Y - ink.Bottom),
            ("above", ink.Top - (box.Offset.Y + half.Y)),
        ];
        return [.. sides.Where(s => s.By > Slack)];
    }

    private static string Escape(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
}
