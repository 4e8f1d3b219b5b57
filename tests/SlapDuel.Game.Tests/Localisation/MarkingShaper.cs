using SlapDuel.Game.Localisation;

namespace SlapDuel.Game.Tests.Localisation;

/// <summary>A shaping routine whose work shows: the text reversed and bracketed, so a second pass is plain to see.</summary>
internal sealed class MarkingShaper : IArabicShaper
{
    public int Calls { get; private set; }

    public string Shape(string logical)
    {
        Calls++;
        return "<" + new string([.. logical.Reverse()]) + ">";
    }
}
