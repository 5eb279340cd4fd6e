namespace Whiskerspell.Progress;

/// <summary>Why a save could not be written, in a player's words.</summary>
public static class SaveProblem
{
    // The system's error numbers, as the runtime passes them on in an IOException on Linux and macOS.
    const int NoSpace = 28, QuotaLinux = 122, QuotaMac = 69, ReadOnly = 30, Denied = 13, NotPermitted = 1,
        NotAFolder = 20, Exists = 17, NameTooLong = 36, NameTooLongMac = 63;

    // Windows' own numbers, in the low half of the HResult: the disk is full; a file is in the way.
    const int DiskFullWindows = 0x70, FileExistsWindows = 0x50, AlreadyExistsWindows = 0xB7;

    /// <summary>Why writing the file at <paramref name="path"/> failed with <paramref name="e"/>.</summary>
    public static string Of(Exception e, string path) => e switch
    {
        PathTooLongException => "the path of the data folder is too long",
        DirectoryNotFoundException => FileInTheWay(path) ? "a file is where the data folder should be" : "the data folder cannot be made",
        UnauthorizedAccessException => "the data folder cannot be written to",
        IOException io => (io.HResult & 0xFFFF) switch
        {
            NoSpace or QuotaLinux or QuotaMac or DiskFullWindows => "the disk is full",
            ReadOnly or Denied or NotPermitted => "the data folder cannot be written to",
            NotAFolder or Exists or FileExistsWindows or AlreadyExistsWindows => "a file is where the data folder should be",
            NameTooLong or NameTooLongMac => "the path of the data folder is too long",
            _ => "the disk refused it",
        },
        _ => "the disk refused it",
    };

    /// <summary>Whether a file (not a folder) stands somewhere on the way to the path.</summary>
    static bool FileInTheWay(string path)
    {
        for (string? d = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
            if (File.Exists(d)) return true;
        return false;
    }
}
