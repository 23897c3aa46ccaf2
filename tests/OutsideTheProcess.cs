using NarrowPath.Tests.Window;

namespace NarrowPath.Tests;

/// <summary>The tests that reach beyond the test process: they start the game's binary, open windows
/// on the one X server and drive them with xdotool, run wine, build the release packages, mount
/// small disks or call the native raylib in the test process. They run one at a time, in this one
/// collection, while the in-process tests (each on an engine of its own) run in parallel beside
/// them. Its classes share one Windows package and its wine prefix, made when a test first asks.</summary>
[CollectionDefinition(Name)]
public sealed class OutsideTheProcess : ICollectionFixture<WindowsPackageUnderWine>
{
    public const string Name = "Outside the test process";
}
