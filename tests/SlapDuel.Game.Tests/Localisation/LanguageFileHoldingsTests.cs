/*
 * Verifies that a parsed LanguageFile keeps no System.Xml object alive and that its entries still
 * read correctly. The first two tests parse a file and hand it to XmlObjectsReachableFrom, which
 * walks the object graph by reflection and lists the XML types it meets. The last test reads
 * entries of each node kind and pins the exact reason given when an entry has no text or no scale.
 * Adding a field to LanguageFile that leads to an XML node makes the walk report it.
 */
using System.Reflection;
using System.Xml;
using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

/// <summary>
/// A language file keeps the texts and scales it read and nothing of the XML it read them from:
/// the document and its nodes are let go once the entries are filled.
/// </summary>
public sealed class LanguageFileHoldingsTests
{
    // Entries of every kind of node.
    private const string Mixed = "<language><text scale=\"1\">A</text><!-- a note --><text>B &amp; C</text><![CDATA[D]]><?pi E?></language>";

    /// <summary>
    /// The third text ends before its elements are closed. Parse must still return a file for it,
    /// so the input that breaks off is searched for leftovers too.
    /// </summary>
    public static TheoryData<string> Files => new()
    {
        BuiltInEnglish.Text,
        Mixed,
        "<language><text scale=\"0.8\">cut short",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_parsed_file_holds_nothing_of_the_xml_reader_or_its_document(string text)
    {
        var file = LanguageFile.Parse("Lokalizacija/Test", text, out var problem);
        Assert.True(file is not null, problem);

        var held = XmlObjectsReachableFrom(file);

        Assert.True(held.Count == 0, "still held: " + string.Join(", ", held.Take(5)));
    }

    [Fact]
    public void The_built_in_english_file_holds_nothing_of_its_document_either() =>
        Assert.Empty(XmlObjectsReachableFrom(BuiltInEnglish.Parse()));

    [Fact]
    public void Entries_read_the_same_once_their_nodes_are_gone()
    {
        // The nodes of Mixed are numbered from zero: 0 is an element with a scale, 1 a comment, 2
        // an element without attributes, 3 a CDATA section and 4 a processing instruction.
        var file = LanguageFile.Parse("Lokalizacija/Test", Mixed, out _)!;

        Assert.True(file.TryGetText(0, out var first, out _));
        Assert.True(file.TryGetScale(0, out var scale, out _));
        Assert.True(file.TryGetText(2, out var second, out _));
        // Entry 2 has a text but no scale, so the two lookups succeed or fail independently of
        // each other.
        Assert.False(file.TryGetScale(2, out _, out var noScale));
        Assert.False(file.TryGetText(1, out _, out var comment));
        Assert.False(file.TryGetText(3, out _, out var bare));
        Assert.False(file.TryGetScale(4, out _, out var instruction));

        Assert.Equal(("A", 1f, "B & C"), (first, scale, second));
        Assert.Equal("has no attribute on entry 2 to give its scale", noScale);
        Assert.Equal("has a comment as entry 1, which holds no text", comment);
        Assert.Equal("has bare text as entry 3, which holds no text", bare);
        Assert.Equal("has a processing instruction as entry 4, which cannot carry a scale", instruction);
    }

    /// <summary>Every object of System.Xml reachable through fields from <paramref name="root"/>.</summary>
    private static List<string> XmlObjectsReachableFrom(object root)
    {
        var xml = typeof(XmlNode).Assembly;
        // Comparing by reference lets the walk end on cycles and still visits distinct objects
        // that happen to be equal.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var found = new List<string>();
        var pending = new Stack<object>([root]);
        while (pending.TryPop(out var item))
        {
            var type = item.GetType();
            // These are treated as leaves. Delegates are not followed, so an XML object held only
            // by a captured variable would not be found.
            if (!seen.Add(item) || type == typeof(string) || type.IsPrimitive || type.IsEnum || item is Type or Delegate or Pointer)
            {
                continue;
            }

            // An XML object is recorded but not entered, so a held document counts once rather
            // than once for each node beneath it.
            if (type.Assembly == xml)
            {
                found.Add(type.Name);
                continue;
            }

            // Array elements are not fields, so they have to be pushed by hand. Boxed structs
            // among them are walked like other objects.
            if (item is Array array && !type.GetElementType()!.IsPrimitive)
            {
                foreach (var element in array)
                {
                    if (element is not null)
                    {
                        pending.Push(element);
                    }
                }

                continue;
            }

            // Reflection does not return the private fields of a base class through the derived
            // type, so each level is asked for its own. Static fields are left out, as they do not
            // belong to the instance.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    // Pointers and by-ref-like values cannot be handled as ordinary objects, so
                    // their fields are passed over before the value is read.
                    if (!field.FieldType.IsPointer && !field.FieldType.IsByRefLike && field.GetValue(item) is { } value)
                    {
                        pending.Push(value);
                    }
                }
            }
        }

        return found;
    }
}
