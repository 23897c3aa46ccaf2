using NarrowPath.Platform.Host;
using NarrowPath.Platform.Phone;

namespace NarrowPath.Tests.Platform;

/// <summary>What a desktop adds to a phone's input: the mouse wheel, typed text, files dropped onto
/// the window and the clipboard. Each lasts for the frame it came in and no longer.</summary>
public sealed class DesktopInputTests
{
    [Fact]
    public void WheelAndTypedTextLastOneFrameAndControlCharactersAreDropped()
    {
        var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.FeedWheel(1);
        input.FeedWheel(0.5f);
        input.FeedWheel(float.NaN);
        foreach (var c in "a\b\t\u007F\u00e9")
        {
            input.FeedText(c);
        }
        input.FeedText(0x1F600);
        input.FeedText(0xD800);
        host.Step();
        Assert.Equal(1.5f, input.Wheel);
        Assert.Equal("a\u00e9\U0001F600", input.TypedText);

        host.Step();
        Assert.Equal(0f, input.Wheel);
        Assert.Equal("", input.TypedText);
    }

    [Fact]
    public void ADropIsThereForItsFrameAndTakenOnce()
    {
        var host = new HeadlessHost();
        var drops = host.Services.Drops;
        drops.Feed(["/a.json", "/b.json"]);
        Assert.Equal(["/a.json", "/b.json"], drops.Take());
        Assert.Empty(drops.Take());

        host.DropFiles("/c.json");
        Assert.Empty(drops.Paths);
    }

    [Fact]
    public void TheStandInClipboardKeepsTextAndTreatsNullAsEmpty()
    {
        var clipboard = new MemoryClipboard();
        Assert.Equal("", clipboard.GetText());
        clipboard.SetText("level");
        Assert.Equal("level", clipboard.GetText());
        clipboard.SetText(null!);
        Assert.Equal("", clipboard.GetText());
    }
}
