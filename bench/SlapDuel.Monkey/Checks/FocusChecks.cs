using SlapDuel.Engine.Core;
using SlapDuel.Engine.Input;
using SlapDuel.Game.Screens;

namespace SlapDuel.Monkey.Checks;

/// <summary>
/// Watches, frame by frame, which screen the keyboard focus belongs to. When a screen opens over
/// (or in place of) another, the button that had the focus on the one beneath is noted; when the
/// new screen closes and hands the keys back to that one, the focus must be on that button again.
/// </summary>
public sealed class FocusChecks : IScreenChecks
{
    public const string Rule = "after a closed overlay the focus is on its opener";

    private readonly Dictionary<MeniEkran, (MeniEkran Beneath, GameObject Button, int Opening)> _openers = [];
    private readonly Dictionary<MeniEkran, int> _seen = [];
    private MeniEkran? _screen;
    private GameObject? _button;
    private MeniFokus? _focus;

    public string Screen => "menu focus";

    public IEnumerable<string> CheckNames => [Rule];

    public Violation? Check(CheckContext context)
    {
        var focus = context.World.FindObjectOfType<MeniFokus>();
        if (focus != _focus)
        {
            // Another scene: nothing carries over but the keys being in use.
            _focus = focus;
            _openers.Clear();
            _seen.Clear();
            _screen = null;
            _button = null;
        }

        if (focus is null)
        {
            return null;
        }

        var screen = focus.Ekran;
        Violation? broken = null;
        if (screen != _screen)
        {
            var closed = _screen;
            // Opened in an opening of its own, over (or beside) the last one rather than back beneath it.
            var opened = screen is not null && (!_seen.TryGetValue(screen, out var before) || before != screen.Otvaranja) && (closed is null || screen.Sloj >= closed.Sloj);
            if (opened && closed is not null && _button is not null && closed.IsAlive)
            {
                // A screen that comes on top in an opening of its own was opened over the last one.
                _openers[screen!] = (closed, _button, screen!.Otvaranja);
            }

            if (screen is not null)
            {
                _seen[screen] = screen.Otvaranja;
            }

            if (closed is not null && !closed.IsActiveAndEnabled && _openers.Remove(closed, out var opener) && opener.Beneath == screen
                && opener.Button.ActiveInHierarchy && screen.FokusNaOtvaranju is null && !Moved(context.World.Input) && focus.Fokusirano != opener.Button)
            {
                broken = new Violation(Screen, Rule, $"'{closed.GameObject.Name}' closed back onto '{screen!.GameObject.Name}' with the focus on '{focus.Fokusirano?.Name}', not on '{opener.Button.Name}'", $"on top '{screen.GameObject.Name}'");
            }

            _screen = screen;
        }

        // An opener noted for an opening that has ended no longer stands for the screen.
        if (screen is not null && _openers.TryGetValue(screen, out var noted) && noted.Opening != screen.Otvaranja)
        {
            _openers.Remove(screen);
        }

        _button = focus.Fokusirano;
        return broken;
    }

    /// <summary>Input in the frame itself may have moved the focus on already: a press, a touch, an arrow or a pad's direction.</summary>
    private static bool Moved(InputState input)
    {
        if (input.GetMouseButtonDown(0) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right)
            || input.AnyPadButtonDown(PadButton.DpadUp) || input.AnyPadButtonDown(PadButton.DpadDown) || input.AnyPadButtonDown(PadButton.DpadLeft) || input.AnyPadButtonDown(PadButton.DpadRight))
        {
            return true;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
