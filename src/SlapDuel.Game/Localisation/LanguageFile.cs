using System.Globalization;
using System.Xml;

namespace SlapDuel.Game.Localisation;

/// <summary>
/// A parsed language file. The root must be the document's very first node; its child nodes are
/// the entries, numbered from 0 by position. Whitespace between them is not a node, but anything
/// else is, comments included, so a comment inside the root shifts every entry after it. Element
/// and attribute names are never read: an entry's text is its text content, its scale is its first
/// attribute, whatever either is called.
/// </summary>
public sealed class LanguageFile
{
    // A document type is read before the first-node check can refuse it; this keeps a hostile one's
    // entities from blowing up in memory.
    private const long MaxEntityCharacters = 64 * 1024;

    // What each entry gives, taken out of its node as it is read: the document is let go with the reader.
    private readonly List<Entry> _entries;

    private LanguageFile(string path, List<Entry> entries)
    {
        Path = path;
        _entries = entries;
    }

    /// <summary>The text resource it came from, e.g. "Lokalizacija/Engleski".</summary>
    public string Path { get; }

    public int EntryCount => _entries.Count;

    /// <summary>
    /// What broke the file after the entries it holds, in words that follow the file's name ("is not
    /// well-formed XML from entry 40 on ..."); empty when the file is whole.
    /// </summary>
    public string Damage { get; private set; } = "";

    /// <summary>
    /// Parses a language file's text. Returns null when it breaks before its root element opens, with
    /// <paramref name="problem"/> saying why in words that follow the file's name ("is empty", "is not
    /// well-formed XML ..."). A file that breaks off part way (cut short, a tag left open) keeps the
    /// entries read before the break, and says where it broke in <see cref="Damage"/>.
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
            IgnoreWhitespace = true,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        try
        {
            if (!reader.Read())
            {
                problem = "is empty";
                return null;
            }
        }
        catch (XmlException ex)
        {
            problem = "is not well-formed XML (" + ex.Message + ")";
            return null;
        }

        if (reader.NodeType != XmlNodeType.Element)
        {
            problem = "begins with " + Describe(reader.NodeType) + " where its root element must be the first thing in it";
            return null;
        }

        var entries = new List<Entry>();
        var file = new LanguageFile(path, entries);
        problem = "";
        try
        {
            if (!reader.IsEmptyElement)
            {
                reader.Read();
                while (reader.NodeType != XmlNodeType.EndElement)
                {
                    if (reader.EOF)
                    {
                        file.Damage = "ends with its root element still open";
                        return file;
                    }

                    // Whitespace the document keeps (under xml:space="preserve") is still not an entry.
                    if (reader.NodeType is XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace)
                    {
                        reader.Read();
                        continue;
                    }

                    // An entry is kept once it is whole, before the reader looks past it: a file cut
                    // short right after an entry still gives that entry.
                    entries.Add(Entry.Of(ReadEntry(document, reader)));
                    reader.Read();
                }
            }
        }
        catch (XmlException ex)
        {
            file.Damage = $"is not well-formed XML from entry {entries.Count} on ({ex.Message})";
            return file;
        }

        try
        {
            while (reader.Read())
            {
            }
        }
        catch (XmlException ex)
        {
            file.Damage = $"is not well-formed XML after its root element ({ex.Message})";
        }

        return file;
    }

    private static XmlNode ReadEntry(XmlDocument document, XmlReader reader)
    {
        switch (reader.NodeType)
        {
            case XmlNodeType.Element:
                // The subtree stops at the entry's own end tag, leaving the reader on it.
                using (var entry = reader.ReadSubtree())
                {
                    entry.Read();
                    return document.ReadNode(entry)!;
                }

            case XmlNodeType.Comment:
                return document.CreateComment(reader.Value);
            case XmlNodeType.CDATA:
                return document.CreateCDataSection(reader.Value);
            case XmlNodeType.ProcessingInstruction:
                return document.CreateProcessingInstruction(reader.Name, reader.Value);
            default:
                return document.CreateTextNode(reader.Value);
        }
    }

    /// <summary>
    /// Entry n's text: all character data inside it, entities resolved, line breaks kept. Only an
    /// element with words in it gives one; a comment or an empty element would show a blank label.
    /// </summary>
    public bool TryGetText(int number, out string text, out string problem)
    {
        text = "";
        if (!Has(number, out problem))
        {
            return false;
        }

        var entry = _entries[number];
        if (entry.Kind != XmlNodeType.Element)
        {
            problem = $"has {Describe(entry.Kind)} as entry {number}, which holds no text";
            return false;
        }

        if (string.IsNullOrWhiteSpace(entry.Text))
        {
            problem = $"has no text in entry {number}";
            return false;
        }

        text = entry.Text;
        return true;
    }

    /// <summary>
    /// Entry n's first attribute as a number with a decimal point, the same on every device. Only a
    /// finite number above 0 is a scale: anything else would draw the text at no size at all.
    /// </summary>
    public bool TryGetScale(int number, out float scale, out string problem)
    {
        scale = 1f;
        if (!Has(number, out problem))
        {
            return false;
        }

        var entry = _entries[number];
        if (entry.FirstAttribute is not { } value)
        {
            problem = entry.Kind == XmlNodeType.Element
                ? $"has no attribute on entry {number} to give its scale"
                : $"has {Describe(entry.Kind)} as entry {number}, which cannot carry a scale";
            return false;
        }

        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out scale) || !float.IsFinite(scale) || scale <= 0f)
        {
            problem = $"gives entry {number} the scale \"{value}\", which is not a number above 0 like 1 or 0.85";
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

    private static string Describe(XmlNodeType type) => type switch
    {
        XmlNodeType.XmlDeclaration => "an XML declaration",
        XmlNodeType.Comment => "a comment",
        XmlNodeType.DocumentType => "a document type declaration",
        XmlNodeType.ProcessingInstruction => "a processing instruction",
        XmlNodeType.CDATA or XmlNodeType.Text => "bare text",
        _ => "a " + type.ToString().ToLowerInvariant() + " node",
    };

    private readonly record struct Entry(XmlNodeType Kind, string Text, string? FirstAttribute)
    {
        public static Entry Of(XmlNode node) =>
            new(node.NodeType, node is XmlElement ? node.InnerText : "", node.Attributes is { Count: > 0 } attributes ? attributes[0].Value : null);
    }
}
