namespace SlapDuel.Desktop.Window;

/// <summary>
/// The pixel size a renderer was last drawn at. A sprite seen for the first time, or one whose
/// size holds still for a few frames, gets a texture of exactly that size (crisp); a size that
/// keeps changing, as in a scale animation, uses coarse size steps so it is not drawn anew every
/// frame.
/// </summary>
internal sealed class SizeMemo
{
    public const int FramesToSettle = 2;

    private bool _seen;
    private float _width;
    private float _height;

    // Settled from the start: nothing says the first size will change, and the first frame must
    // not draw every sprite twice, once at a step and again at its exact size.
    private int _stableFrames = FramesToSettle;

    public bool Settled => _stableFrames >= FramesToSettle;

    public void Observe(float width, float height)
    {
        if (!_seen)
        {
            _seen = true;
            _width = width;
            _height = height;
            return;
        }

        if (MathF.Abs(width - _width) < 0.5f && MathF.Abs(height - _height) < 0.5f)
        {
            if (_stableFrames < FramesToSettle)
            {
                _stableFrames++;
            }

            return;
        }

        _width = width;
        _height = height;
        _stableFrames = 0;
    }
}
