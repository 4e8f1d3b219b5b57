using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using SlapDuel.Engine.Diagnostics;
using SlapDuel.Engine.Files;

namespace SlapDuel.Desktop.Files;

/// <summary>
/// Where the analytics clients' events go: one JSON object per line, appended to one file.
/// The system does the appending (another copy of the game may be writing the same file), and
/// each line goes out in one write, so lines never cut into each other.
/// When the file cannot be written, the log says so once and the rest of the run's events are
/// dropped without trying again: a bad folder stays bad, and a full disk would only fail and log
/// on every event. The next start tries afresh.
/// The file stays under <paramref name="maxBytes"/>: the line that would take it past that moves it
/// aside as "events.jsonl.1" (replacing the one before) and starts a new file, so at most two
/// files' worth of events is ever kept. A pipe or device at the path is refused like a bad folder,
/// without waiting for it.
/// </summary>
/// <param name="open">Opens the file for appending; the game's own safe open unless a test needs another.</param>
internal sealed class EventsFile(string path, Log log, TimeProvider clock, long maxBytes = EventsFile.MaxBytes, Func<string, Stream>? open = null) : IDisposable
{
    public const string FileName = "events.jsonl";
    public const string PreviousSuffix = ".1";

    /// <summary>About a megabyte: years of play at a few events a match.</summary>
    public const long MaxBytes = 1024 * 1024;

    // Names stay readable in the file: letters outside ASCII are written as they are, not as \u escapes.
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Func<string, Stream> _open = open ?? OpenAppending;
    private Stream? _stream;
    private bool _opened;
    private bool _setAsideFailed;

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
            SafeFile.CreateFolderFor(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(e.Message);
            return false;
        }

        if (new FileInfo(path) is { Exists: true, Length: var size } && size >= maxBytes)
        {
            SetAside();
        }

        if (!OpenStream())
        {
            return false;
        }

        _opened = true;
        return true;
    }

    private bool OpenStream()
    {
        try
        {
            _stream = _open(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(e.Message);
            return false;
        }
    }

    // Append mode: every write lands at the end of the file as it is at that moment. Unbuffered,
    // so that each line goes out in the one write it is given as.
    private static Stream OpenAppending(string path) =>
        SafeFile.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>Moves the full file to ".1", replacing the one before; a file that cannot be moved is written on past its size.</summary>
    private void SetAside()
    {
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_setAsideFailed)
            {
                _setAsideFailed = true;
                log.Warning($"The full analytics events file {path} could not be moved to {path}{PreviousSuffix} ({e.Message}); events go on being added to it.");
            }
        }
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
        var length = _line.WrittenCount;

        try
        {
            // The size of the file this handle writes, whoever else appends to it too.
            var size = _stream!.CanSeek ? _stream.Length : 0;
            if (size > 0 && size + length > maxBytes)
            {
                Close();
                SetAside();
                if (!OpenStream())
                {
                    return false;
                }
            }

            _stream!.Write(_line.WrittenSpan);
            _stream.Flush();
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Fail(e.Message);
            return false;
        }

        return true;
    }

    public void Dispose() => Close();

    private void Fail(string reason)
    {
        Problem = reason;
        Close();
        log.Error($"Analytics events cannot be written to {path} ({reason}); the game goes on, and this run's events are not kept.");
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost with it.
        }
    }
}
