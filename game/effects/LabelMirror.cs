using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Effects;

/// <summary>Keeps a label showing another label's text (the gift page repeats the shield count).</summary>
public sealed class LabelMirror : Component
{
    public Label Source = null!;

    public string Prefix = "";

    private Label? _own;
    private string? _seen;

    protected override void OnCreate() => _own = GetComponent<Label>();

    protected override void OnFrame()
    {
        if (_own != null && Source != null && !ReferenceEquals(_seen, Source.Text))
        {
            _seen = Source.Text;
            _own.Text = Prefix + _seen.Trim();
        }
    }
}
