namespace SlapDuel.Engine.Animation;

/// <summary>The single value a clip track writes on its target.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,

    /// <summary>Local euler z angle in degrees.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>Renderer tint channels as 0..1.</summary>
    TintR,
    TintG,
    TintB,
    TintA,

    /// <summary>Stepped, not blended: 0.5 or more means active.</summary>
    Active,
}
