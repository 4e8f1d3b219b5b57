using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// Fills world texts from the current language's file: slot i shows the entry whose number stands
/// at position i of <see cref="brojkeZaTekstove"/>, at that entry's scale. Every activation reads
/// and parses the file again; there is no cache. A broken file never throws out of here: whatever
/// it cannot give is shown in English, the log says so once, and the game goes on.
/// </summary>
public abstract class WorldTextLoader : Behaviour
{
    public string ObicanFont = LanguageTable.OrdinaryFont;
    public string ObicanFontMaterijal = LanguageTable.OrdinaryMaterial;
    public string taiFont = LanguageTable.ThaiFont;
    public string taiMaterijal = LanguageTable.ThaiMaterial;

    /// <summary>The text slots, assigned when the scene is built; at least one per entry number.</summary>
    public List<TextMesh?> Tekstovi = [];

    /// <summary>The text of the language file last loaded (null when none was found).</summary>
    public string? aset;

    // The slots this reload filled in the shown language's own words, the only ones to shape.
    private readonly HashSet<TextMesh> _prevedeni = [];

    protected WorldTextLoader(IReadOnlyList<int> brojke) => brojkeZaTekstove = brojke;

    /// <summary>For each slot, the entry number it shows. Fixed per loader.</summary>
    public IReadOnlyList<int> brojkeZaTekstove { get; }

    protected override void OnEnable() => PromeniJezik();

    /// <summary>Reloads every slot in the stored language ("jezik", English when absent).</summary>
    public void PromeniJezik()
    {
        var jezik = W.Settings.GetString(LanguageTable.SettingsKey, LanguageTable.Engleski);
        OnReloadStarting(jezik);
        var texts = LoadFile(jezik);
        if (Tekstovi.Count < brojkeZaTekstove.Count)
        {
            Notice(LogLevel.Error, $"{GetType().Name} on '{GameObject.Name}' has {Tekstovi.Count} text slots for its {brojkeZaTekstove.Count} entry numbers; its language reload stops before changing any font or text.");
            return;
        }

        var language = LanguageTable.Find(texts.Shown);
        if (language is { UsesThaiFont: true })
        {
            PromeniFontZaTai();
        }
        else
        {
            VartiObicanFont();
        }

        if (!FillTexts(texts))
        {
            return;
        }

        if (language is { NeedsArabicShaping: true })
        {
            SrediArapskiObicni();
        }
    }

    /// <summary>Runs first in every reload, with the language just read.</summary>
    protected virtual void OnReloadStarting(string jezik)
    {
    }

    private LanguageTexts LoadFile(string jezik)
    {
        var texts = StoredLanguageFile.Load(W, jezik, out var text);
        aset = text;
        return texts;
    }

    private void PromeniFontZaTai() => SetFont(taiFont, taiMaterijal);

    private void VartiObicanFont() => SetFont(ObicanFont, ObicanFontMaterijal);

    private void SetFont(string font, string material)
    {
        for (var i = 0; i < brojkeZaTekstove.Count; i++)
        {
            var slot = Tekstovi[i];
            if (slot == null)
            {
                continue;
            }

            slot.Font = font;
            slot.Material = material;
        }
    }

    private bool FillTexts(LanguageTexts texts)
    {
        _prevedeni.Clear();
        for (var i = 0; i < brojkeZaTekstove.Count; i++)
        {
            var slot = Tekstovi[i];

            // The main scene's loader has slots for screens that are not built yet; leaving those
            // empty lets the screens that exist get their texts instead of stopping the reload.
            if (slot == null)
            {
                continue;
            }

            // Only a number that no file has, not even the built-in English, leaves a slot unfilled.
            var number = brojkeZaTekstove[i];
            if (!texts.TryGetEntry(number, out var text, out var scale, out var inShown, out var problem))
            {
                Notice(LogLevel.Error, $"{problem}; {GetType().Name} stops its language reload at text slot {i}, which keeps its earlier text like every slot after it.");
                return false;
            }

            slot.Text = text;
            slot.Transform.LocalScale = new Vector3(scale);
            if (inShown)
            {
                _prevedeni.Add(slot);
            }
        }

        return true;
    }

    private void SrediArapskiObicni()
    {
        if (LocalisationNotices.Shaper(W) is not { } shaper)
        {
            return;
        }

        // Texts standing in from English are left as they read: shaping would reorder them.
        for (var i = 0; i < brojkeZaTekstove.Count; i++)
        {
            var slot = Tekstovi[i];
            if (slot == null || !_prevedeni.Contains(slot))
            {
                continue;
            }

            try
            {
                slot.Text = shaper.Shape(slot.Text);
            }
            catch (Exception ex)
            {
                Notice(LogLevel.Error, $"Arabic shaping of text slot {i} of {GetType().Name} failed ({ex.GetType().Name}: {ex.Message}); that text is shown unshaped.");
            }
        }

        _prevedeni.Clear();
    }

    private void Notice(LogLevel level, string message) => LocalisationNotices.WriteOnce(W, level, message);
}
