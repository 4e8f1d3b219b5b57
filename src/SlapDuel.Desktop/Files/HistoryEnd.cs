namespace SlapDuel.Desktop.Files;

/// <summary>How the history's writes stood when the program closed.</summary>
internal enum HistoryEnd
{
    /// <summary>Every match of the run that could go to the file is there.</summary>
    AllWritten,

    /// <summary>The writes are over, but some match could not be written (the worker said why).</summary>
    SomeNotWritten,

    /// <summary>A write was still under way when the wait ran out.</summary>
    StillWriting,
}
