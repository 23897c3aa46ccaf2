namespace NarrowPath.Game.Editor.Model;

/// <summary>How the side panel edits a field.</summary>
public enum FieldType
{
    /// <summary>A number within <see cref="EditorField.Min"/>..<see cref="EditorField.Max"/>.</summary>
    Number,

    /// <summary>One of <see cref="EditorField.Choices"/>; the value is its index.</summary>
    Choice,

    /// <summary>A line of text.</summary>
    Text,
}

/// <summary>One line of the side panel: a field of the selected item, its value and the range it
/// may take. <see cref="Step"/> is what one press of a nudge button adds.</summary>
public sealed record EditorField(string Name, FieldType Type, float Value, float Min, float Max, float Step, IReadOnlyList<string>? Choices = null, string? Text = null)
{
    public static EditorField Number(string name, float value, float min, float max, float step) => new(name, FieldType.Number, value, min, max, step);

    public static EditorField Choice<T>(string name, T value)
        where T : struct, Enum
    {
        var names = Enum.GetNames<T>();
        return new(name, FieldType.Choice, Array.IndexOf(names, value.ToString()), 0, names.Length - 1, 1, names);
    }

    public static EditorField Line(string name, string text) => new(name, FieldType.Text, 0, 0, 0, 0, null, text);

    /// <summary>The chosen option's name, for a choice.</summary>
    public string? Chosen => Choices is { } c && Value >= 0 && Value < c.Count ? c[(int)Value] : null;
}
