namespace NarrowPath.Platform.Store;

/// <summary>The type a preference was last written as.</summary>
public enum PreferenceType
{
    Int,
    Float,
    String,
}
