using System.Numerics;
using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.HandSelect;
using SlapDuel.Game.SceneBuilders;
using SlapDuel.Game.Screens;
using SlapDuel.Game.Tests.Menus;

namespace SlapDuel.Game.Tests.HandSelection;

/// <summary>The real game from launch to the hand-selection screen, with helpers to drag, tap and wait as the players would.</summary>
internal sealed class HandGame : IDisposable
{
    private HandGame(MenuGame menu) => Menu = menu;

    public MenuGame Menu { get; }

    public World World => Menu.World;

    public IzborRukuEkran Bottom => World.FindObjectOfType<IzborRukuEkran>()!;

    public IzborRukuEkran1 Top => World.FindObjectOfType<IzborRukuEkran1>()!;

    public static HandGame Open(Action<Engine.Settings.SettingsStore>? settings = null)
    {
        var menu = MenuGame.Start(settings);
        menu.ToStartScreen();
        var game = new HandGame(menu);
        game.OpenFromStart();
        return game;
    }

    public void OpenFromStart()
    {
        Menu.Click(PocetniEkran.DvaIgracaDugme);
        Assert.True(Menu.Game.RunUntil(() => Menu.Active(HandSelectScreen.ScreenName), 60), "hand selection never opened");
        Step();
    }

    public void Step(int frames = 1) => Menu.Step(frames);

    public bool Active(string name) => Menu.Active(name);

    /// <summary>Frames without any touch until both carousels have come to rest.</summary>
    public void Settle()
    {
        Assert.True(Menu.Game.RunUntil(() => Bottom.PodesioRuku && Top.PodesioRuku, 600), "the carousels never settled");
    }

    /// <summary>A finger goes down on the object in one frame and up on it in the next.</summary>
    public void Tap(string name)
    {
        var finger = Menu.Game.TouchDown(name);
        var at = Menu.Game.PointOf(name);
        Step();
        Menu.Game.Lift(finger, at);
        Step();
    }

    public void TapAndSettle(string name)
    {
        Tap(name);
        Settle();
    }

    public void Key(Key key)
    {
        Menu.Game.PressKey(key);
        Step();
        Menu.Game.ReleaseKey(key);
        Step();
    }

    public void Pad(int slot, PadButton button)
    {
        World.InputQueue.PadMenuButtonDown(slot, button);
        Step();
        World.InputQueue.PadMenuButtonUp(slot, button);
        Step();
    }

    /// <summary>The screen point that shows this world point.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var p = World.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f), World.Input.ScreenWidth, World.Input.ScreenHeight);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A finger goes down on the drag area at world point <paramref name="from"/> and moves along
    /// world x by <paramref name="distance"/> in steps the carousel can follow; it stays down.
    /// </summary>
    public long DragBy(Vector2 from, float distance)
    {
        var finger = NextFinger++;
        World.InputQueue.FingerDown(finger, Screen(from));
        Step();
        var steps = (int)MathF.Ceiling(MathF.Abs(distance) / 0.3f);
        for (var i = 1; i <= steps; i++)
        {
            World.InputQueue.FingerMove(finger, Screen(from + new Vector2(distance * i / steps, 0f)));
            Step();
        }

        return finger;
    }

    public long NextFinger { get; set; } = 1000;

    public void Lift(long finger, Vector2 world)
    {
        World.InputQueue.FingerUp(finger, Screen(world));
        Step();
    }

    /// <summary>The hand whose item stands in the middle of a carousel now.</summary>
    public static int Middle(IzborRukuPolovina side)
    {
        var holder = side.HolderSlider.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (MathF.Abs(holder.GetChild(i).Position.X) < 0.05f)
            {
                return i;
            }
        }

        return -1;
    }

    public static GameObject Item(IzborRukuPolovina side, int hand) => side.HolderSlider.Transform.GetChild(hand).GameObject;

    public int Warnings(string contains) => Menu.Game.LogLines.Lines.Count(l => l.Contains(contains, StringComparison.Ordinal));

    public void Dispose() => Menu.Dispose();
}
