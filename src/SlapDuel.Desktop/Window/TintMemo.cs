using SlapDuel.Engine.Rendering;

namespace SlapDuel.Desktop.Window;

/// <summary>
/// The tint (colour and alpha) a renderer was last drawn with. A tint seen for the first time, or
/// one that has held for a few frames, is drawn into the picture's texture, so that the picture
/// is copied plainly; a tint that keeps changing, as in a fade or a pulse, is laid over the
/// untinted texture at each draw, so it does not make a texture every frame.
/// </summary>
internal sealed class TintMemo
{
    /// <summary>
    /// Frames a changed tint must hold before it is drawn in. Long enough that a slow fade, whose
    /// byte values hold for a frame or two each, never settles on its way.
    /// </summary>
    public const int FramesToSettle = 8;

    private bool _seen;
    private Rgba8 _tint;
    private long _frame;

    // Settled from the start, as a size is: most tints never change, and the first frame must
    // not draw the picture twice, plain and then tinted.
    private int _stableFrames = FramesToSettle;

    public bool Settled => _stableFrames >= FramesToSettle;

    /// <summary>Notes the tint of a draw in <paramref name="frame"/>; a second draw in the same frame counts once.</summary>
    public void Observe(Rgba8 tint, long frame)
    {
        if (!_seen)
        {
            _seen = true;
            _tint = tint;
            _frame = frame;
            return;
        }

        if (tint == _tint)
        {
            if (frame != _frame && _stableFrames < FramesToSettle)
            {
                _stableFrames++;
            }

            _frame = frame;
            return;
        }

        _tint = tint;
        _frame = frame;
        _stableFrames = 0;
    }
}
