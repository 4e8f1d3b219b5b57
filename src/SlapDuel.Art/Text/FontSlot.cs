namespace SlapDuel.Art.Text;

/// <summary>
/// One font of a chain. A font file is opened when a text first needs one of its letters and
/// closed again when the library lets it go, so the scripts of languages not on screen hold no
/// memory; a font the system lent stays open.
/// </summary>
internal sealed class FontSlot : IDisposable
{
    private readonly Func<FontFace?>? _open;
    private FontFace? _face;
    private bool _failed;

    /// <summary>A font held for good.</summary>
    public FontSlot(FontFace face)
    {
        _face = face;
        Name = face.Name;
    }

    /// <summary>A font file already opened once, which <paramref name="open"/> opens again after it has been let go.</summary>
    public FontSlot(FontFace opened, Func<FontFace?> open)
    {
        _face = opened;
        _open = open;
        Name = opened.Name;
    }

    public string Name { get; }

    /// <summary>Whether the font is open now.</summary>
    public bool Held => _face is not null;

    /// <summary>The font, opened if it was let go; null when it can no longer be opened (said once, in the log).</summary>
    public FontFace? Face
    {
        get
        {
            if (_face is null && !_failed && _open is not null)
            {
                _face = _open();
                _failed = _face is null;
            }

            return _face;
        }
    }

    /// <summary>Closes a font file; the next text that needs it opens it again.</summary>
    public void LetGo()
    {
        if (_open is null)
        {
            return;
        }

        _face?.Dispose();
        _face = null;
    }

    public void Dispose()
    {
        _face?.Dispose();
        _face = null;
    }
}
