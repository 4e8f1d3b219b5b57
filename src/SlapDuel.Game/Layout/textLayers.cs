using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;

namespace SlapDuel.Game.Layout;

/// <summary>Puts the text renderer of this object into a named sorting layer, so it draws in the right order among sprites.</summary>
public class textLayers : Behaviour
{
    /// <summary>The order within the layer (the name notwithstanding).</summary>
    public int sortingLayer;

    /// <summary>The sorting layer's name.</summary>
    public string sortingID = SortingLayers.DefaultLayer;

    protected override void Awake()
    {
        if (GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayer = sortingID;
            renderer.SortingOrder = sortingLayer;
        }
    }
}
