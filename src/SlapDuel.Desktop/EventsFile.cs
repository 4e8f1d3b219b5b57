using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using SDL;
using SlapDuel.Engine.Diagnostics;
using static SDL.SDL3;

namespace SlapDuel.Desktop;

/// <summary>
/// Where the analytics clients' events go: one JSON object per line, appended to one file.
/// The system does the appending (another copy of the game may be writing the same file), and
/// each line goes out in one write, so lines never cut into each other.
/// When the file cannot be written, the log says so once and the rest of the run's events are
/// dropped without trying again: a bad folder stays bad, and a full disk would only fail and log
/// on every event. The next start tries afresh.
/// </summary>
internal sealed unsafe class EventsFile(string path, Log log, TimeProvider clock) : IDisposable
{
    public const string FileName = "events.jsonl";

    // Names stay readable in the file: letters outside ASCII are written as they are, not as \u escapes.
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _line = new(256);
    private SDL_IOStream* _stream;
    private bool _opened;

    public string FilePath => path;

    /// <summary>Why events are not being written, or null while they are (or have not been tried).</summary>
    public string? Problem { get; private set; }

    /// <summary>Opens the file the first time it is needed; false when it cannot be written.</summary>
    public bool EnsureOpen()
    {
        if (_opened || Problem is not null)
        {
            return Problem is null;
        }

        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(e.Message);
            return false;
        }

        // Append mode: every write lands at the end of the file as it is at that moment.
        _stream = SDL_IOFromFile(path, "ab");
        if (_stream == null)
        {
            Fail(SdlError());
            return false;
        }

        _opened = true;
        return true;
    }

    /// <summary>Appends one event line: time, service and name.</summary>
    public bool AppendEvent(string service, string name) => Append(service, json => json.WriteString("name", name));

    /// <summary>Appends one line with the time, the service and whatever <paramref name="fields"/> adds; false when nothing was written.</summary>
    public bool Append(string service, Action<Utf8JsonWriter> fields)
    {
        if (!EnsureOpen())
        {
            return false;
        }

        _line.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_line, JsonOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", service);
            fields(json);
            json.WriteEndObject();
        }

        _line.Write("\n"u8);
        var length = (nuint)_line.WrittenCount;
        fixed (byte* bytes = _line.WrittenSpan)
        {
            if (SDL_WriteIO(_stream, (IntPtr)bytes, length) != length || !SDL_FlushIO(_stream))
            {
                Fail(SdlError());
                return false;
            }
        }

        return true;
    }

    public void Dispose() => Close();

    private static string SdlError() => SDL_GetError() is { Length: > 0 } error ? error : "no reason given";

    private void Fail(string reason)
    {
        Problem = reason;
        Close();
        log.Error($"Analytics events cannot be written to {path} ({reason}); the game goes on, and this run's events are not kept.");
    }

    private void Close()
    {
        if (_stream != null)
        {
            SDL_CloseIO(_stream);
            _stream = null;
        }
    }
}
