namespace NarrowPath.Platform.Store;

/// <summary>Tells from a failed write why the record could not be saved.</summary>
internal static class SaveProblems
{
    // The system's error numbers carried by the exceptions: ENOSPC and EROFS on Unix,
    // ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL and ERROR_WRITE_PROTECT on Windows.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static SaveProblem Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        IOException { HResult: NoSpace or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblem.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => SaveProblem.ReadOnly,
        _ => SaveProblem.Other,
    };
}
