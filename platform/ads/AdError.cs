namespace NarrowPath.Platform.Ads;

/// <summary>Why a load, an initialisation or a show did not work.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NoFill = 3;
    public const int AdAlreadyUsed = 11;
    public const int AdNotReady = 12;
    public const int AdAlreadyShowing = 13;

    public const string Domain = "NarrowPath.StandInAds";

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
