namespace NarrowPath.Platform;

/// <summary>Text on a screen element, in the game's font.</summary>
public sealed class Label : Drawable
{
    public string Text { get; set; } = "";

    /// <summary>Canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A soft dark copy drawn below the text.</summary>
    public bool Shadow { get; set; } = true;

    protected internal override void Draw(IPainter painter, View view) { }
}
