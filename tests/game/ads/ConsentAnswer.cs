using NarrowPath.Game.Ads;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>A player who has answered the consent form in an earlier run: the game stands still
/// beneath the form, so tests that are not about it start with it answered.</summary>
internal static class ConsentAnswer
{
    /// <summary>Leaves an earlier run's "consent" answer in <paramref name="dataFolder"/>.</summary>
    public static void WriteIn(string dataFolder)
    {
        if (!new ConsentFile(Path.Combine(dataFolder, AdNetworkSetup.ConsentFileName)).Write(ConsentChoice.Consented, out var problem))
        {
            throw new IOException(problem);
        }
    }
}
