/*
 * Looks the dialogs' objects up by name in the world. The rules run only while at least one is
 * found and a started kontrolerEkrana exists; the base class then goes through them in order and
 * reports the first that returns a message. Open counts for both Find and the first rule, and
 * OnTop compares what is open with the top of the menu stack.
 */
using SlapDuel.Engine.Core;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// The quit dialog, the two rating dialogs and share and contact: whichever is open holds the
/// overlay flag, the keys and the back key, and no two of them are open at once.
/// </summary>
public sealed class DialogChecks : ScreenChecks<kontrolerEkrana>
{
    private static readonly string[] Dialogs = [DialogScreens.QuitName, DialogScreens.Rate1Name, DialogScreens.Rate2Name, DialogScreens.ShareContactName];

    /// <summary>
    /// The count comes first because checking stops at the first message: with two dialogs open the
    /// report says so, rather than naming the one that is not on top.
    /// </summary>
    private static readonly Invariant<kontrolerEkrana>[] Rules =
    [
        new("at most one dialog is open", (_, c) => Open(c.World) is var n && n > 1 ? $"{n} dialogs are open" : null),
        new("an open dialog holds the overlay flag", (_, _) => kontrolerEkrana.aktivnidodatniEkrani ? null : "the overlay flag is clear"),
        new("an open dialog takes the keys and the back key", (_, c) => OnTop(c.World)),
        new("share and contact lie over the start screen", (_, c) =>
            c.World.Find(DialogScreens.ShareContactName) is not null ? SettingsChecks.Overlay(c.World) : null),
    ];

    public DialogChecks()
        : base("dialogs", Rules)
    {
    }

    protected override kontrolerEkrana? Find(World world) =>
        Open(world) > 0 && world.FindObjectOfType<kontrolerEkrana>() is { HasStarted: true } s ? s : null;

    protected override string Describe(kontrolerEkrana s, CheckContext context) =>
        "open: " + string.Join(", ", Dialogs.Where(d => context.World.Find(d) is not null)) + $"; overlay flag {kontrolerEkrana.aktivnidodatniEkrani}; on top '{MeniStek.Of(context.World).Vrh?.GameObject.Name}'";

    private static int Open(World world)
    {
        var n = 0;
        foreach (var name in Dialogs)
        {
            n += world.Find(name) is not null ? 1 : 0;
        }

        return n;
    }

    private static string? OnTop(World world)
    {
        var top = MeniStek.Of(world).Vrh?.GameObject;
        foreach (var name in Dialogs)
        {
            // A dialog that is not on top is passed over until its MeniEkran has started. When Vrh
            // is null so is top, and a started dialog that is open then breaks the rule.
            if (world.Find(name) is { } open && open != top && open.GetComponent<MeniEkran>() is { HasStarted: true })
            {
                return $"'{name}' is open but '{top?.Name}' is on top";
            }
        }

        return null;
    }
}
