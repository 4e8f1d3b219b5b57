using System.Globalization;
using System.Xml;

namespace SlapDuel.Game.localisation;

/// <summary>
/// A parsed language file. The root must be the document's very first node; its child nodes are
/// the entries, numbered from 0 by position. Whitespace between them is not a node, but anything
/// else is, comments included, so a comment inside the root shifts every entry after it. Element
/// and attribute names are never read: an entry's text is its text content, its scale is its first
/// attribute, whatever either is called.
/// </summary>
public sealed class LanguageFile
{
    // Entities are expanded while the document loads, before the first-node check can refuse a
    // document type; this keeps a hostile one from blowing up in memory.
    private const long MaxEntityCharacters = 64 * 1024;

    private readonly List<XmlNode> _entries;

    private LanguageFile(string path, List<XmlNode> entries)
    {
        Path = path;
        _entries = entries;
    }

    /// <summary>The text resource it came from, e.g. "Lokalizacija/Engleski".</summary>
    public string Path { get; }

    public int EntryCount => _entries.Count;

    /// <summary>
    /// Parses a language file's text. Returns null when it is not one, with <paramref name="problem"/>
    /// saying why in words that follow the file's name ("is empty", "is not well-formed XML ...").
    /// </summary>
    public static LanguageFile? Parse(string path, string text, out string problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "is empty";
            return null;
        }

        var document = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = MaxEntityCharacters,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
        }
        catch (XmlException ex)
        {
            problem = "is not well-formed XML (" + ex.Message + ")";
            return null;
        }

        if (document.FirstChild is not XmlElement root)
        {
            problem = "begins with " + Describe(document.FirstChild) + " where its root element must be the first thing in it";
            return null;
        }

        var entries = new List<XmlNode>(root.ChildNodes.Count);
        foreach (XmlNode child in root.ChildNodes)
        {
            // Whitespace the document keeps (under xml:space="preserve") is still not an entry.
            if (child.NodeType is not (XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace))
            {
                entries.Add(child);
            }
        }

        problem = "";
        return new LanguageFile(path, entries);
    }

    /// <summary>Entry n's text: all character data inside it, entities resolved, line breaks kept.</summary>
    public bool TryGetText(int number, out string text, out string problem)
    {
        if (!Has(number, out problem))
        {
            text = "";
            return false;
        }

        text = _entries[number].InnerText;
        return true;
    }

    /// <summary>Entry n's first attribute as a number with a decimal point, the same on every device.</summary>
    public bool TryGetScale(int number, out float scale, out string problem)
    {
        scale = 1f;
        if (!Has(number, out problem))
        {
            return false;
        }

        var entry = _entries[number];
        if (entry.Attributes is not { Count: > 0 } attributes)
        {
            problem = entry is XmlElement
                ? $"has no attribute on entry {number} to give its scale"
                : $"has {Describe(entry)} as entry {number}, which cannot carry a scale";
            return false;
        }

        var value = attributes[0].Value;
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out scale) || !float.IsFinite(scale))
        {
            problem = $"gives entry {number} the scale \"{value}\", which is not a number like 1 or 0.85";
            scale = 1f;
            return false;
        }

        return true;
    }

    private bool Has(int number, out string problem)
    {
        if (number >= 0 && number < _entries.Count)
        {
            problem = "";
            return true;
        }

        problem = _entries.Count == 0
            ? $"has no entry {number} (its root holds no entries at all)"
            : $"has no entry {number} (its root holds entries 0 to {_entries.Count - 1})";
        return false;
    }

    private static string Describe(XmlNode? node) => node switch
    {
        null => "nothing",
        XmlDeclaration => "an XML declaration",
        XmlComment => "a comment",
        XmlDocumentType => "a document type declaration",
        XmlProcessingInstruction => "a processing instruction",
        XmlCDataSection or XmlText => "bare text",
        _ => "a " + node.NodeType.ToString().ToLowerInvariant() + " node",
    };
}
