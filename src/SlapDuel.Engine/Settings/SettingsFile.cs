using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SlapDuel.Engine.Settings;

/// <summary>
/// The on-disk form of the settings: {"version":1,"text":{...},"int":{...}}, keys in ordinal order
/// so that the same settings always produce the same bytes.
/// </summary>
internal static class SettingsFile
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string TextSection = "text";
    private const string IntSection = "int";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for people to read too: keep non-ASCII letters as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(Dictionary<string, string> texts, Dictionary<string, int> ints) =>
        new Writer().Write(texts, ints).ToArray();

    /// <summary>
    /// Writes the file's bytes into a buffer of its own that the next write reuses, so saving the
    /// same small settings again allocates nothing.
    /// </summary>
    public sealed class Writer
    {
        private readonly ArrayBufferWriter<byte> _buffer = new(1024);
        private readonly Utf8JsonWriter _json;
        private readonly List<string> _keys = [];

        public Writer() => _json = new Utf8JsonWriter(_buffer, WriterOptions);

        /// <summary>The file's bytes, good until the next call.</summary>
        public ReadOnlySpan<byte> Write(Dictionary<string, string> texts, Dictionary<string, int> ints)
        {
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            _json.WriteStartObject();
            _json.WriteNumber(VersionProperty, Version);

            _json.WriteStartObject(TextSection);
            foreach (var key in Sorted(texts.Keys))
            {
                _json.WriteString(key, texts[key]);
            }

            _json.WriteEndObject();

            _json.WriteStartObject(IntSection);
            foreach (var key in Sorted(ints.Keys))
            {
                _json.WriteNumber(key, ints[key]);
            }

            _json.WriteEndObject();
            _json.WriteEndObject();
            _json.Flush();
            _buffer.Write("\n"u8);
            return _buffer.WrittenSpan;
        }

        private List<string> Sorted<TValue>(Dictionary<string, TValue>.KeyCollection keys)
        {
            _keys.Clear();
            foreach (var key in keys)
            {
                _keys.Add(key);
            }

            _keys.Sort(StringComparer.Ordinal);
            return _keys;
        }
    }

    /// <summary>
    /// Fills <paramref name="texts"/> and <paramref name="ints"/> from the file's bytes. Returns why the
    /// file as a whole cannot be used (the dictionaries may then hold part of it), or null when it can;
    /// entries of the wrong type inside a well-formed section are left out and named in <paramref name="dropped"/>.
    /// </summary>
    public static string? Parse(
        ReadOnlySpan<byte> bytes,
        Dictionary<string, string> texts,
        Dictionary<string, int> ints,
        List<string> dropped)
    {
        // Editors on Windows like to add a byte order mark; it is not part of the JSON.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            var reader = new Utf8JsonReader(bytes);
            using var document = JsonDocument.ParseValue(ref reader);
            if (reader.Read())
            {
                return "unexpected data after the settings object";
            }

            return Fill(document.RootElement, texts, ints, dropped);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // Strings that are not valid UTF-8 only fail when they are decoded.
            return "unreadable text: " + e.Message;
        }
    }

    private static string? Fill(
        JsonElement root,
        Dictionary<string, string> texts,
        Dictionary<string, int> ints,
        List<string> dropped)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        if (!root.TryGetProperty(VersionProperty, out var version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number)
            || number != Version)
        {
            return $"\"{VersionProperty}\" is not {Version}";
        }

        var textSection = Section(root, TextSection);
        var intSection = Section(root, IntSection);
        if (textSection is { ValueKind: not JsonValueKind.Object }
            || intSection is { ValueKind: not JsonValueKind.Object })
        {
            return $"\"{TextSection}\" and \"{IntSection}\" must be objects";
        }

        if (textSection is { } textObject)
        {
            foreach (var entry in textObject.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    texts[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    dropped.Add($"text \"{entry.Name}\"");
                }
            }
        }

        if (intSection is { } intObject)
        {
            foreach (var entry in intObject.EnumerateObject())
            {
                // A key holds one value; one listed in both sections is ambiguous, so the text stays.
                if (entry.Value.ValueKind == JsonValueKind.Number
                    && entry.Value.TryGetInt32(out var value)
                    && !texts.ContainsKey(entry.Name))
                {
                    ints[entry.Name] = value;
                }
                else
                {
                    dropped.Add($"int \"{entry.Name}\"");
                }
            }
        }

        return null;
    }

    private static JsonElement? Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var section) ? section : null;
}
