namespace SlapDuel.Game.Catalogue;

/// <summary>Sorting layers, back to front.</summary>
public static class SortingLayerNames
{
    public const string Table = "Table";
    public const string Default = "Default";
    public const string Hands = "Hands";
    public const string Effects = "Effects";
    public const string Interface = "Interface";

    /// <summary>Above everything: the outline that shows where keys and pads act.</summary>
    public const string Focus = "Focus";

    public static readonly string[] All = [Table, Default, Hands, Effects, Interface, Focus];
}
