namespace SlapDuel.Game.Localisation;

/// <summary>The Unicode bidirectional classes, named as the standard names them.</summary>
internal enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON, LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}
