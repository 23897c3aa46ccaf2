using NarrowPath.Game.Ads;

namespace NarrowPath.Tests.Game;

/// <summary>Writes down, by name, every ad request the screens make while it is open.</summary>
internal sealed class AdRequestLog : IDisposable
{
    public AdRequestLog()
    {
        AdRequests.Observer = Calls.Add;
    }

    public List<string> Calls { get; } = new();

    public void Dispose() => AdRequests.Observer = null;
}
