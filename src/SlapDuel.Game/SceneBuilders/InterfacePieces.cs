using SlapDuel.Engine.Core;
using SlapDuel.Engine.Rendering;
using SlapDuel.Game.Catalogue;
using SlapDuel.Game.Localisation;
using M = SlapDuel.Game.SceneBuilders.MenuLayout;

namespace SlapDuel.Game.SceneBuilders;

/// <summary>Interface texts: lines that an interface text loader fills, drawn like the menus' shadowed texts.</summary>
public static class InterfacePieces
{
    public static InterfaceText Text(GameObject go, float size, int order = 0, Rgba8? color = null) =>
        go.AddComponent(new InterfaceText
        {
            FontSize = size,
            SortingLayer = SortingLayerNames.Interface,
            SortingOrder = order,
            Color = color ?? Rgba8.White,
        });

    /// <summary>A line with a soft shadow behind it: the shadow first, the line itself second, as the menus' texts have it.</summary>
    public static (InterfaceText Shadow, InterfaceText Text) ShadowedLine(GameObject parent, string name, float x, float y, float size, int order = 3)
    {
        var holder = Build.Child(parent, name, x, y);
        var shadow = Build.Child(holder, name + "Senka", M.TextShadowOffset, -M.TextShadowOffset);
        var shadowText = Text(shadow, size, order, MenuPieces.TextShadow);
        var main = Build.Child(holder, name + "Tekst");
        var mainText = Text(main, size, order + 1);
        return (shadowText, mainText);
    }

    /// <summary>
    /// The share confirmation: a backing, drawn at <paramref name="order"/>, with one prepared line
    /// per message, all filled in the current language as the screen comes on.
    /// </summary>
    public static GameObject ShareToast(GameObject parent, float y, float depth, int order)
    {
        var holder = Build.Child(parent, "PorukaDeljenja", 0f, y);
        var shown = Build.Child(holder, "Prikaz", active: false);
        shown.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, depth);
        Build.Sprite(shown, SpriteIds.Toast, EndLayout.ToastWidth, EndLayout.ToastHeight, SortingLayerNames.Interface, order);
        var poruka = new Platform.PorukaDeljenja { Prikaz = shown };
        var texts = new xmlParserUITexts();
        foreach (var entry in Platform.PorukaDeljenja.Brojevi)
        {
            var name = "Poruka" + entry.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var line = Build.Child(shown, name, active: false);
            var shadowed = TextBox.On(ShadowedLine(line, "Tekst", 0f, 0f, EndLayout.ToastTextSize, order: order + 1), EndLayout.ToastInnerWidth, EndLayout.ToastInnerHeight);
            poruka.Poruke.Add(line);
            poruka.Linije.Add(shadowed.Text);
            texts.locList.AddRange(Rows(name, shadowed, entry));
        }

        holder.AddComponent(poruka);
        holder.AddComponent(texts);
        return holder;
    }

    /// <summary>The two rows that show one entry in a shadowed line, as it is written in the file.</summary>
    public static IEnumerable<locStruct> Rows(string name, (InterfaceText Shadow, InterfaceText Text) line, int entry) =>
    [
        new locStruct(name, line.Text, entry, lokalizujText: true, obrisiEnter: false),
        new locStruct(name + " (shadow)", line.Shadow, entry, lokalizujText: true, obrisiEnter: false),
    ];
}
