namespace NarrowPath.Platform.Host;

/// <summary>Which commands of a frame a replay draws: all of them (the default), or those whose
/// boxes reach <see cref="Within"/>, the part of the window being redrawn (the rest would be cut away
/// by the scissor anyway, after costing the renderer their triangles).</summary>
internal readonly record struct ReplayFilter(CommandBoxes? Boxes, PixelBox Within)
{
    public bool All => Boxes == null;

    public bool Draws(int index) => Boxes == null || (index < Boxes.Count && Boxes[index].Overlaps(Within));

    public bool Reaches(PixelBox box) => Boxes == null || box.Overlaps(Within);
}
