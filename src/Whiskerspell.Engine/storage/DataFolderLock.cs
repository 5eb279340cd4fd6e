namespace Whiskerspell.Engine;

/// <summary>
/// One game per data folder: a lock file in the folder, held open with no sharing for the game's
/// life. On Linux and macOS the runtime backs <see cref="FileShare.None"/> with an exclusive
/// <c>flock</c>, on Windows with the file's share mode; either way the system lets go of it when the
/// process ends, however it ends, so a crash never blocks the next start. The file is empty and
/// read by nothing: <see cref="FileName"/> is left out of what a recording keeps of the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "whiskerspell.lock";

    public enum Outcome : byte
    {
        /// <summary>This process holds the folder.</summary>
        Taken,
        /// <summary>Another process holds it: this one must not touch the folder.</summary>
        HeldElsewhere,
        /// <summary>No lock could be had at all (the folder cannot be made, a read-only disk): the game runs on without one.</summary>
        Unavailable,
    }

    FileStream? file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the folder's lock, making the folder when missing. <paramref name="problem"/> says why
    /// when the outcome is not <see cref="Outcome.Taken"/>.
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // OpenOrCreate: a lock file left by an earlier game is opened as it is, never written.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            held = new DataFolderLock(stream);
            return Outcome.Taken;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"the data folder {folder} is in use by another copy of the game";
            return Outcome.HeldElsewhere;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
            return Outcome.Unavailable;
        }
    }

    /// <summary>The lock is another process's: a would-block flock on Unix, a sharing or lock violation on Windows.</summary>
    static bool IsHeldElsewhere(IOException e)
    {
        if (e.GetType() != typeof(IOException)) return false; // not a missing folder, a too long path, ...
        if (OperatingSystem.IsWindows()) return e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);
        // The runtime reports a refused flock with the raw errno: EWOULDBLOCK is 11 on Linux, 35 on macOS and the BSDs.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    /// <summary>Whether this process still holds the folder.</summary>
    public bool IsHeld => file != null;

    /// <summary>Lets go of the folder (the lock file stays, empty, for the next start).</summary>
    public void Dispose()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
    }
}
