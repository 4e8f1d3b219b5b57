namespace SlapDuel.Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they are defined.</summary>
public sealed class SortingLayers
{
    public const string DefaultLayer = "Default";
    public const string InterfaceLayer = "Interface";

    private readonly List<string> _names = [DefaultLayer, InterfaceLayer];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Changes whenever the list is redefined, so cached indices know to look again.</summary>
    internal int Version { get; private set; }

    /// <summary>Replaces the layer list; "Default" is kept if missing, "Interface" goes last if missing.</summary>
    public void Define(params string[] names)
    {
        Version++;
        _names.Clear();
        _names.AddRange(names);
        if (!_names.Contains(DefaultLayer))
        {
            _names.Insert(0, DefaultLayer);
        }

        if (!_names.Contains(InterfaceLayer))
        {
            _names.Add(InterfaceLayer);
        }
    }

    /// <summary>Index of a layer; unknown names sort with "Default".</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _names.Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return _names.IndexOf(DefaultLayer);
    }
}
