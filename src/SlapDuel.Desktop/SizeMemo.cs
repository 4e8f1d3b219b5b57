namespace SlapDuel.Desktop;

/// <summary>
/// The pixel size a renderer was last drawn at. A size that holds still for a few frames gets a
/// texture of exactly that size (crisp); a size that keeps changing, as in a scale animation,
/// uses coarse size steps so it is not drawn anew every frame.
/// </summary>
internal sealed class SizeMemo
{
    public const int FramesToSettle = 2;

    private float _width = -1f;
    private float _height = -1f;
    private int _stableFrames;

    public bool Settled => _stableFrames >= FramesToSettle;

    public void Observe(float width, float height)
    {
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
