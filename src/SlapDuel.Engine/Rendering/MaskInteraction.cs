namespace SlapDuel.Engine.Rendering;

public enum MaskInteraction
{
    None,

    /// <summary>Drawn only inside the nearest sprite mask on the object or its ancestors.</summary>
    VisibleInsideMask,
}
