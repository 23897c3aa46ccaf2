using System.Numerics;
using NarrowPath.Game.UI;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Rendering;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>A small keyboard on the screen for typing a name with a pad: the d-pad moves the ring
/// over the keys, the south button presses one, the west button takes back a letter, Start is done
/// and the east button leaves the text as it was. The keys are buttons too, for a mouse or a finger.</summary>
public sealed class OnScreenKeyboard
{
    public const string Shift = "aA";
    public const string Space = "SPACE";
    public const string Erase = "DEL";
    public const string Done = "DONE";

    private static readonly string[][] Letters =
    [
        ["A", "B", "C", "D", "E", "F", "G", "H", "I", "J"],
        ["K", "L", "M", "N", "O", "P", "Q", "R", "S", "T"],
        ["U", "V", "W", "X", "Y", "Z", "0", "1", "2", "3"],
        ["4", "5", "6", "7", "8", "9", "-", "'", ".", "!"],
    ];

    private static readonly string[] LastRow = [Shift, Space, Erase, Done];

    private const float KeySize = 76f;
    private const float Gap = 8f;

    public required SceneObject Root { get; init; }

    public required Image Ring { get; init; }

    /// <summary>Every key by its row and column; the last row has four wide keys.</summary>
    public required Button[][] Keys { get; init; }

    /// <summary>Told the key pressed: a character, or <see cref="Space"/>, <see cref="Erase"/>, <see cref="Done"/>.</summary>
    public Action<string>? Pressed;

    private int _row;
    private int _column;
    private bool _lower;

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>The key the ring stands on.</summary>
    public string Highlighted => Label(_row, _column);

    public static OnScreenKeyboard Build(SceneObject canvas)
    {
        var (centre, _) = EditorLayout.EditingArea;
        var width = 10 * (KeySize + Gap) + 40;
        var height = 5 * (KeySize + Gap) + 40;
        var root = Widgets.Panel(canvas, "On-screen keyboard", Widgets.FromTopLeft(centre.X, centre.Y + 60), new Vector2(width, height), Palette.Panel, 28).Object;
        root.GetComponent<ScreenElement>()!.BlocksPointer = true;
        var ring = Widgets.Image(root, "Keyboard ring", Vector2.Zero, new Vector2(KeySize + 12), Palette.Coin, ImageShape.Rounded, 18);
        OnScreenKeyboard? keyboard = null;
        var keys = new Button[Letters.Length + 1][];
        for (var r = 0; r < keys.Length; r++)
        {
            var row = r < Letters.Length ? Letters[r] : LastRow;
            keys[r] = new Button[row.Length];
            for (var c = 0; c < row.Length; c++)
            {
                var (at, size) = Place(r, c, row.Length);
                var (kr, kc) = (r, c);
                keys[r][c] = Widgets.Button(root, "Key " + row[c], at, size, Palette.Steel, row[c], () => keyboard!.Press(kr, kc), fontSize: EditorLayout.SmallFont);
            }
        }
        root.SetActive(false);
        keyboard = new OnScreenKeyboard { Root = root, Ring = ring, Keys = keys };
        return keyboard;
    }

    /// <summary>A key's centre and size on the panel: ten to a row, the last row's four keys wider.</summary>
    private static (Vector2 At, Vector2 Size) Place(int row, int column, int count)
    {
        var y = 2 * (KeySize + Gap) - row * (KeySize + Gap);
        var width = count == 10 ? KeySize : (10 * (KeySize + Gap) - Gap * count) / count;
        var x = -5 * (KeySize + Gap) + Gap / 2 + column * (width + Gap) + width / 2;
        return (new Vector2(x, y), new Vector2(width, KeySize));
    }

    public void Open()
    {
        (_row, _column, _lower) = (0, 0, false);
        Root.SetActive(true);
        ShowCase();
        ShowRing();
    }

    public void Close() => Root.SetActive(false);

    /// <summary>The pad's buttons for this frame; true when the keyboard took them.</summary>
    public bool HandlePad()
    {
        if (!IsOpen)
        {
            return false;
        }
        var dx = (Input.PadDown(PadButton.DPadRight) ? 1 : 0) - (Input.PadDown(PadButton.DPadLeft) ? 1 : 0);
        var dy = (Input.PadDown(PadButton.DPadDown) ? 1 : 0) - (Input.PadDown(PadButton.DPadUp) ? 1 : 0);
        if (dx != 0 || dy != 0)
        {
            Move(dx, dy);
        }
        if (Input.PadDown(PadButton.South))
        {
            Press(_row, _column);
        }
        else if (Input.PadDown(PadButton.West))
        {
            Pressed?.Invoke(Erase);
        }
        else if (Input.PadDown(PadButton.Start))
        {
            Pressed?.Invoke(Done);
        }
        return true;
    }

    /// <summary>Moves the ring; it wraps round the rows and keeps its place across the wide last row.</summary>
    public void Move(int dx, int dy)
    {
        var rows = Keys.Length;
        var from = Place(_row, _column, Keys[_row].Length).At.X;
        _row = (_row + dy + rows) % rows;
        if (dy != 0)
        {
            // The key of the new row nearest the one left.
            var count = Keys[_row].Length;
            _column = Enumerable.Range(0, count).MinBy(c => MathF.Abs(Place(_row, c, count).At.X - from));
        }
        _column = (_column + dx + Keys[_row].Length) % Keys[_row].Length;
        ShowRing();
    }

    private void Press(int row, int column)
    {
        (_row, _column) = (row, column);
        ShowRing();
        var key = Label(row, column);
        if (key == Shift)
        {
            _lower = !_lower;
            ShowCase();
            return;
        }
        Pressed?.Invoke(key == Space ? " " : key);
    }

    private string Label(int row, int column)
    {
        var key = row < Letters.Length ? Letters[row][column] : LastRow[column];
        return _lower && key.Length == 1 ? key.ToLowerInvariant() : key;
    }

    private void ShowCase()
    {
        for (var r = 0; r < Letters.Length; r++)
        {
            for (var c = 0; c < Letters[r].Length; c++)
            {
                if (Keys[r][c].Object.GetComponentInChildren<Label>() is { } label)
                {
                    label.Text = Label(r, c);
                }
            }
        }
    }

    private void ShowRing()
    {
        var element = ScreenElement.Of(Keys[_row][_column].Object);
        var ring = ScreenElement.Of(Ring.Object);
        ring.AnchoredPosition = element.AnchoredPosition;
        ring.Size = element.Size + new Vector2(12);
    }
}
