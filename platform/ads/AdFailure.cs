namespace NarrowPath.Platform.Ads;

/// <summary>Why a start, a load or a show of the stand-in network did not work.</summary>
public sealed record AdFailure(AdFailureReason Reason, string Message)
{
    public override string ToString() => $"{Reason}: {Message}";
}
