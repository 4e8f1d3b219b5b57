namespace SlapDuel.Engine.Files;

/// <summary>What a path names, as far as opening it safely cares.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A pipe, socket or device: opening it can block for ever or never end.</summary>
    Special,

    /// <summary>The system would not say; callers go ahead as if it were a regular file.</summary>
    Unknown,
}
