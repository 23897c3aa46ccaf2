namespace NarrowPath.Platform.Consent;

/// <summary>Why a consent check or the consent form did not work.</summary>
public sealed record ConsentFailure(ConsentFailureReason Reason, string Message)
{
    public override string ToString() => $"{Reason}: {Message}";
}
