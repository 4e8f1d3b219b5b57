using System.Globalization;
using SlapDuel.Game.localisation;
using SlapDuel.Game.scenes;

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

        var failures = new List<string>();
        foreach (var filled in texts.Texts)
        {
            var text = filled.Text;
            // Interface texts keep the size their screen gives them; only world texts take the entry's scale.
            var size = text is Engine.Rendering.InterfaceText
                ? "an interface text, whose size the entry's scale does not change"
                : "scale " + text.Transform.LocalScale.Y.ToString("0.###", CultureInfo.InvariantCulture);
            var head = $"{jezik}, {SceneTexts.SceneName(scene)}: entry {filled.Entry} ({size}) in {filled.Source} ({filled.Where}), \"{Escape(text.Text)}\"";
            if (text.GetComponent<TextBox>() is not { } box)
            {
                failures.Add($"{head}: its scene gives it no room to fit (a {nameof(TextBox)} on its object)");
                continue;
            }

            var ink = TextInk.Bounds(text);
            var left = box.Offset.X - (box.Size.X / 2f);
            var right = box.Offset.X + (box.Size.X / 2f);
            var bottom = box.Offset.Y - (box.Size.Y / 2f);
            var top = box.Offset.Y + (box.Size.Y / 2f);
            var over = new List<string>();
            Over(over, "left", left - ink.Left);
            Over(over, "right", ink.Right - right);
            Over(over, "below", bottom - ink.Bottom);
            Over(over, "above", ink.Top - top);
            if (over.Count > 0)
            {
                var measured = TextInk.Size(ink);
                failures.Add($"{head}: measures {measured.X:0.00} x {measured.Y:0.00} for a room of {box.Size.X:0.00} x {box.Size.Y:0.00}, out by {string.Join(", ", over)}");
            }
        }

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

    private static void Over(List<string> over, string side, float by)
    {
        if (by > Slack)
        {
            over.Add($"{by:0.00} {side}");
        }
    }

    private static string Escape(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
}
