/*
 * Pairs a failure's code with its text; consent callbacks receive null instead on success.
 */
namespace NarrowPath.Platform.Consent;

public sealed record FormError(int ErrorCode, string Message)
{
    public const int Internal = 1;
    public const int InvalidOperation = 3;
    public const int Network = 2;

    public override string ToString() => $"Error {ErrorCode}: {Message}";
}
