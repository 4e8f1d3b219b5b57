namespace SlapDuel.Game.Localisation;

/// <summary>Turns Arabic text in logical order into joined presentation forms in display order, for a left-to-right renderer.</summary>
public interface IArabicShaper
{
    string Shape(string logical);
}
