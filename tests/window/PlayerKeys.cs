namespace NarrowPath.Tests.Window;

/// <summary>What a player without a mouse presses: confirm (Enter, or the gamepad's south button), a
/// step of the focus, and a held direction for steering. No pointer event is ever sent.</summary>
public interface IPlayerKeys : IDisposable
{
    void Confirm();

    void Step(string direction);

    void Hold(string direction, bool down);
}

/// <summary>The keyboard, through xdotool's key events on the game's window.</summary>
internal sealed class KeyboardKeys : IPlayerKeys
{
    private readonly GameProcess _game;

    public KeyboardKeys(GameProcess game) => _game = game;

    public void Confirm() => _game.Key("Return");

    public void Step(string direction) => _game.Key(direction);

    public void Hold(string direction, bool down)
    {
        if (down)
        {
            _game.Xdotool("windowfocus", "--sync", _game.Window.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Thread.Sleep(200);
        }
        _game.Xdotool(down ? "keydown" : "keyup", direction);
    }

    public void Dispose()
    {
    }
}
