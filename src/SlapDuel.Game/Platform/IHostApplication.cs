namespace SlapDuel.Game.Platform;

/// <summary>
/// The program that hosts the game. The game calls its methods by name ("UpaljenTesmo",
/// "BrisiSveNotifikacije", "Notifikacija"); the host answers, when it answers at all, with messages
/// that <see cref="HostMessages.Send"/> delivers to a named object between frames.
/// </summary>
public interface IHostApplication
{
    /// <summary>Calls the host method; false when the host has no such method or the call failed.</summary>
    bool Call(string method, params string[] args);
}
