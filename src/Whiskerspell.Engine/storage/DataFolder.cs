using System.Globalization;
using System.Text;

namespace Whiskerspell.Engine;

/// <summary>
/// Files in the per-user data folder. Writes never leave a half-written file: the text goes to a
/// temporary file in the same folder, is flushed to the disk, and replaces the old file in one
/// rename, after which the folder itself is flushed. A write can first keep the file it replaces
/// as a previous copy, itself written the same way, so a good copy is on the disk at every moment.
/// </summary>
public sealed class DataFolder
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly GameLog log;
    readonly Func<DateTime> clock;

    /// <param name="clock">The wall clock that names files kept aside (UTC); the system's by default.</param>
    public DataFolder(string path, GameLog log, Func<DateTime>? clock = null)
    {
        Path = path;
        this.log = log;
        this.clock = clock ?? (static () => DateTime.UtcNow);
        RemoveStaleTemporaries();
    }

    /// <summary>Temporaries are "name.tmp-" and a fresh suffix; older builds wrote "name.tmp".</summary>
    const string TempMark = ".tmp-";

    readonly Dictionary<string, bool> lastWrites = new(StringComparer.Ordinal);

    /// <summary>A write of this file was refused before it reached the disk.</summary>
    public void ReportRefusedWrite(string path) => lastWrites[path] = false;

    /// <summary>Whether the last write of every file written so far went through.</summary>
    public bool AllWritesSucceeded
    {
        get
        {
            foreach (var ok in lastWrites.Values) if (!ok) return false;
            return true;
        }
    }

    /// <summary>A write cut off (the game killed mid-save) leaves a temporary behind: they go at the next start.</summary>
    void RemoveStaleTemporaries()
    {
        try
        {
            if (!Directory.Exists(Path)) return;
            foreach (var file in Directory.EnumerateFiles(Path))
            {
                string name = System.IO.Path.GetFileName(file);
                if (!name.Contains(TempMark, StringComparison.Ordinal) && !name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                try { File.Delete(file); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public string Path { get; }

    /// <summary>Called between the flush of the temporary file and the rename (tests use it to fail there).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>The folder joined with a file name.</summary>
    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Whether anything at all is at the path: a file, a folder, a link (even a broken one), a pipe.</summary>
    public static bool AnythingAt(string path)
    {
        try { return File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>When the file was last written, in local time; null when that cannot be told.</summary>
    public static DateTime? WrittenAt(string path)
    {
        try { return File.Exists(path) ? File.GetLastWriteTime(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Reads a whole file as UTF-8 text, byte for byte; throws when it is not valid UTF-8 or too long.</summary>
    public string ReadAllText(string path, int maxBytes = 1 << 20)
    {
        // A pipe, a device or a folder at the path is never opened: reading one can wait forever.
        if (!FileKind.IsRegular(path)) throw new IOException("it is not a regular file");
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fs.Length > maxBytes) throw new IOException($"the file is {fs.Length} bytes, more than {maxBytes}");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return Utf8.GetString(bytes);
    }

    /// <summary>
    /// Writes a whole text as UTF-8 without a byte-order mark, replacing the file in one step. Given
    /// <paramref name="previous"/>, the file it replaces is first kept there (once the new text is on the disk).
    /// </summary>
    public void WriteAllText(string path, string text, string? previous = null)
    {
        try
        {
            Write(path, text, previous);
            lastWrites[path] = true;
        }
        catch
        {
            lastWrites[path] = false;
            throw;
        }
    }

    void Write(string path, string text, string? previous)
    {
        byte[] bytes = Utf8.GetBytes(text);
        // A file that is a link is written where it points, so the link keeps following it.
        string target = Resolve(path);
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(target))!;
        Directory.CreateDirectory(folder);
        byte[]? replaced = previous != null && FileKind.IsRegular(target) ? File.ReadAllBytes(target) : null;
        string temp = OnDisk(target, bytes);
        try
        {
            BeforeReplace?.Invoke(target);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FlushFolder(folder, "writing " + System.IO.Path.GetFileName(target));
        // The file just replaced becomes the previous copy, now that the new one is safely on the disk.
        if (replaced == null) return;
        try
        {
            File.Move(OnDisk(previous!, replaced), previous!, overwrite: true);
            FlushFolder(folder, "keeping the previous " + System.IO.Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The previous copy of {System.IO.Path.GetFileName(target)} could not be kept ({e.Message}); the one before stays.");
        }
    }

    /// <summary>The bytes in a fresh temporary beside the target, flushed to the disk; its path.</summary>
    static string OnDisk(string target, byte[] bytes)
    {
        string temp = target + TempMark + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            DiskFlush.File(fs);
            return temp;
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Called after each flush of the folder's entries (tests watch the order of renames and flushes).</summary>
    internal Action<string>? FolderFlushed { get; set; }

    void FlushFolder(string folder, string after)
    {
        if (!DiskFlush.Folder(folder))
            log.Warning($"The folder {folder} could not be flushed to the disk after {after}.");
        FolderFlushed?.Invoke(after);
    }

    static string Resolve(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    /// <summary>
    /// Keeps a file (or a folder in a file's place) aside under a new name in the same folder
    /// ("name.unreadable-yyyyMMdd-HHmmss", or another word than "unreadable"), so that nothing written
    /// later replaces it; the rename is flushed to the disk before anything is written after it.
    /// Returns the new path, or null when it could be neither renamed nor copied.
    /// </summary>
    public string? KeepAside(string path, string why = "unreadable")
    {
        string stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int i = 2; AnythingAt(target); i++)
            target = $"{path}.{why}-{stamp}-{i}";
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        try
        {
            if (Directory.Exists(path) && !File.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            FlushFolder(folder, "keeping " + System.IO.Path.GetFileName(path) + " aside");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(path, target);
                FlushFolder(folder, "keeping a copy of " + System.IO.Path.GetFileName(path));
                return target;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
