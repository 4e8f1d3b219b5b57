using SlapDuel.Game.Catalogue;

namespace SlapDuel.Game.Platform;

/// <summary>One share: an optional picture under a file name, an optional target app, a subject and a text.</summary>
/// <param name="Slika">The picture to draw and attach; null shares the text alone.</param>
/// <param name="ImeFajla">The file name the picture is handed over under.</param>
/// <param name="Cilj">The target app's package name; null lets the user pick.</param>
public sealed record ShareRequest(SlikaMeca? Slika, string ImeFajla, string? Cilj, string Naslov, string Tekst);
