using System.Numerics;
using NarrowPath.Platform.Rendering;

namespace NarrowPath.Platform.UI;

/// <summary>Keyboard and gamepad focus over the screen's buttons. Exactly one control has the focus:
/// an interactable button of the topmost page (a full-screen element that blocks the pointer), or of
/// the screen itself while no page is open; buttons behind a page are never reached. A page opens
/// with its main action focused (<see cref="FocusRole.Main"/>, else its first control in reading
/// order), and when it closes the focus goes back to where it was on the page beneath. Directions go
/// to the nearest control that way on the canvas; Tab steps in reading order; a press goes through
/// the button's own click. While a <see cref="TakesDirections"/> is active and no page is open,
/// the directions are the scene's: nothing has the focus until Tab brings it to the screen's
/// buttons (a level's share and skip buttons), and the next direction gives it back.</summary>
public sealed class FocusNavigator
{
    private readonly FocusScan _scan;
    private readonly List<Scope> _chain = new();
    private readonly List<TakesDirections> _takers = new();
    private readonly FocusOrder _order = new();
    private Button? _current;
    private Vector2 _lastCenter;

    private sealed class Scope
    {
        public ScreenElement? Page;
        public Button? Focus;
    }

    internal FocusNavigator(SceneLayers layers) => _scan = new FocusScan(layers);

    /// <summary>The focused control as of this frame's input, or null.</summary>
    public Button? Current => _current is { IsActive: true } c ? c : null;

    /// <summary>Keys or a gamepad were used last (set by the input system each frame).</summary>
    public bool KeysInUse { get; internal set; }

    public bool RingShown => KeysInUse && Current != null;

    /// <summary>The button the ring is drawn around, or null while it is hidden.</summary>
    internal Button? RingTarget => RingShown ? Current : null;

    /// <summary>True while the scene takes the directions itself and no page is open.</summary>
    public bool DirectionsTaken { get; private set; }

    /// <summary>The controls the focus can reach now, in reading order (for tests and prompts).</summary>
    public IReadOnlyList<Button> Controls
    {
        get
        {
            Collect();
            return _order.Sort(Buttons, ScopeStart, onCanvasOnly: true);
        }
    }

    /// <summary>Whether the focus can reach <paramref name="button"/> now (it stands on the topmost open
    /// page and can be pressed), by this frame's look at the screen.</summary>
    public bool Reaches(Button button) => InScope(button);

    /// <summary>Text is being typed into the scene (<see cref="TakesText"/>): Tab, Enter, Space and
    /// Backspace are the typing's, so the focus reads no keys meanwhile.</summary>
    public bool TextTaken => _textTakers.Count > 0;

    private readonly List<TakesText> _textTakers = new();

    internal void TextTaker(TakesText taker, bool active)
    {
        _textTakers.Remove(taker);
        if (active)
        {
            _textTakers.Add(taker);
        }
    }

    internal void Taker(TakesDirections taker, bool active)
    {
        _takers.Remove(taker);
        if (active)
        {
            _takers.Add(taker);
        }
    }

    public void MoveTo(Button button)
    {
        _current = button;
        if (_chain.Count > 0)
        {
            _chain[^1].Focus = button;
        }
    }

    internal void Reset()
    {
        _chain.Clear();
        _current = null;
    }

    /// <summary>Brings the scope chain and the focus up to date with what is on screen.</summary>
    internal void Refresh()
    {
        Collect();
        SyncChain();
        var top = _chain[^1];
        DirectionsTaken = top.Page == null && _takers.Count > 0;
        if (DirectionsTaken)
        {
            // Only a Tab puts the focus on the screen while the scene steers.
            if (top.Focus != null && !InScope(top.Focus))
            {
                top.Focus = null;
            }
            _current = top.Focus;
            return;
        }
        if (top.Focus == null || !InScope(top.Focus))
        {
            top.Focus = top.Focus == null ? First() : Nearest(_lastCenter) ?? First();
        }
        _current = top.Focus;
        if (_current != null)
        {
            _lastCenter = Center(_current);
        }
    }

    /// <summary>Acts on one command; true when it was used (a move, a press, a close button found).</summary>
    internal bool Handle(FocusCommand command, bool ringWasHidden)
    {
        if (DirectionsTaken && command == FocusCommand.Close)
        {
            // The screen's own way out (a level's pause button) rather than the back key's leaving.
            return PressBack();
        }
        if (DirectionsTaken && !TabWhileSteering(command))
        {
            return false;
        }
        switch (command)
        {
            case FocusCommand.Press:
                if (Current is { } pressed)
                {
                    pressed.Click();
                    return true;
                }
                return false;
            case FocusCommand.Close:
                return PressBack();
            default:
                // The first key after the mouse only shows where the focus is.
                if (ringWasHidden)
                {
                    return Current != null;
                }
                return Move(command);
        }
    }

    /// <summary>While the scene steers, Tab and Shift+Tab step through the screen's buttons and a
    /// press goes to the one they reached; any direction lets go of them. True when the command is the focus's.</summary>
    private bool TabWhileSteering(FocusCommand command)
    {
        switch (command)
        {
            case FocusCommand.Next or FocusCommand.Previous:
                if (Current == null)
                {
                    var sorted = _order.Sort(Buttons, ScopeStart, onCanvasOnly: true);
                    if (sorted.Count > 0)
                    {
                        MoveTo(sorted[command == FocusCommand.Next ? 0 : sorted.Count - 1]);
                    }
                    return false;
                }
                return true;
            case FocusCommand.Press or FocusCommand.Close:
                return Current != null && command == FocusCommand.Press;
            default:
                if (_chain.Count > 0)
                {
                    _chain[^1].Focus = null;
                }
                _current = null;
                return false;
        }
    }

    private bool Move(FocusCommand command)
    {
        var from = Current;
        if (from == null)
        {
            return false;
        }
        if (command is FocusCommand.Left or FocusCommand.Right && Adjust(from, command == FocusCommand.Left ? -1 : 1))
        {
            return true;
        }
        var target = command switch
        {
            FocusCommand.Next or FocusCommand.Previous => Step(from, command == FocusCommand.Next ? 1 : -1),
            _ => Towards(from, command),
        };
        if (target != null)
        {
            MoveTo(target);
            _lastCenter = Center(target);
        }
        return true;
    }

    private static bool Adjust(Button button, int direction)
    {
        var comps = button.Object.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IFocusAdjustable adjustable && comps[i].IsAlive && adjustable.Adjust(direction))
            {
                return true;
            }
        }
        return false;
    }

    private bool PressBack()
    {
        for (var i = Buttons.Count - 1; i >= ScopeStart; i--)
        {
            var b = Buttons[i];
            if (b.GetComponent<FocusRole>() is { Back: true } && b.IsActive)
            {
                b.Click();
                return true;
            }
        }
        return false;
    }

    private List<Button> Buttons => _scan.Buttons;

    private int ScopeStart => _scan.ScopeStart;

    private void Collect() => _scan.Collect();

    private bool InScope(Button b)
    {
        if (!b.IsActive || !b.Interactable)
        {
            return false;
        }
        for (var i = ScopeStart; i < Buttons.Count; i++)
        {
            if (Buttons[i] == b)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The scope's main action, else its first control in reading order.</summary>
    private Button? First()
    {
        for (var i = ScopeStart; i < Buttons.Count; i++)
        {
            if (Buttons[i].GetComponent<FocusRole>() is { Main: true })
            {
                return Buttons[i];
            }
        }
        var sorted = _order.Sort(Buttons, ScopeStart, onCanvasOnly: true);
        return sorted.Count > 0 ? sorted[0] : _order.Sort(Buttons, ScopeStart, onCanvasOnly: false).FirstOrDefault();
    }

    private Button? Nearest(Vector2 point)
    {
        Button? best = null;
        var bestDistance = float.MaxValue;
        for (var i = ScopeStart; i < Buttons.Count; i++)
        {
            var d = Vector2.DistanceSquared(Center(Buttons[i]), point);
            if (FocusOrder.OnCanvas(Buttons[i]) && d < bestDistance)
            {
                (best, bestDistance) = (Buttons[i], d);
            }
        }
        return best;
    }

    private Button? Towards(Button current, FocusCommand direction)
    {
        var from = Center(current);
        var fromSize = ScreenElement.Of(current.Object).CanvasSize;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = ScopeStart; i < Buttons.Count; i++)
        {
            var b = Buttons[i];
            if (b != current && FocusOrder.OnCanvas(b) && FocusGeometry.Score(from, fromSize, Center(b), ScreenElement.Of(b.Object).CanvasSize, direction) is { } score && score < bestScore)
            {
                (best, bestScore) = (b, score);
            }
        }
        return best;
    }

    private Button? Step(Button from, int by)
    {
        var sorted = _order.Sort(Buttons, ScopeStart, onCanvasOnly: true);
        if (sorted.Count == 0)
        {
            return null;
        }
        var at = -1;
        for (var i = 0; i < sorted.Count; i++)
        {
            if (sorted[i] == from)
            {
                at = i;
            }
        }
        if (at < 0)
        {
            return sorted[by > 0 ? 0 : sorted.Count - 1];
        }
        return sorted[(at + by + sorted.Count) % sorted.Count];
    }

    internal static Vector2 Center(Button b) => ScreenElement.Of(b.Object).CanvasCenter;

    /// <summary>Keeps the remembered focus of the pages still open, in order; a page that is new on top starts afresh.</summary>
    private void SyncChain()
    {
        if (_chain.Count == 0)
        {
            _chain.Add(new Scope());
        }
        var keep = 1;
        while (keep < _chain.Count && keep - 1 < _scan.Pages.Count && _chain[keep].Page == _scan.Pages[keep - 1])
        {
            keep++;
        }
        _chain.RemoveRange(keep, _chain.Count - keep);
        for (var i = keep - 1; i < _scan.Pages.Count; i++)
        {
            _chain.Add(new Scope { Page = _scan.Pages[i] });
        }
    }
}
