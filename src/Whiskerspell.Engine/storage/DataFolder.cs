using System.Globalization;
using System.Text;

namespace Whiskerspell.Engine;

/// <summary>
/// Files in the per-user data folder. Writes never leave a half-written file: the text goes to a
/// temporary file in the same folder, is flushed to the disk, and replaces the old file in one
/// rename, after which the folder itself is flushed.
/// </summary>
public sealed class DataFolder
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly GameLog log;

    public DataFolder(string path, GameLog log)
    {
        Path = path;
        this.log = log;
    }

    public string Path { get; }

    /// <summary>Called between the flush of the temporary file and the rename (tests use it to fail there).</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>The folder joined with a file name.</summary>
    public string Combine(string fileName) => System.IO.Path.Combine(Path, fileName);

    public bool Exists(string path) => File.Exists(path);

    /// <summary>Reads a whole file as UTF-8 text, byte for byte; throws when it is not valid UTF-8 or too long.</summary>
    public string ReadAllText(string path, int maxBytes = 1 << 20)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fs.Length > maxBytes) throw new IOException($"the file is {fs.Length} bytes, more than {maxBytes}");
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        return Utf8.GetString(bytes);
    }

    /// <summary>Writes a whole text as UTF-8 without a byte-order mark, replacing the file in one step.</summary>
    public void WriteAllText(string path, string text)
    {
        byte[] bytes = Utf8.GetBytes(text);
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                DiskFlush.File(fs);
            }
            BeforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        if (!DiskFlush.Folder(folder))
            log.Warning($"The folder {folder} could not be flushed to the disk after writing {System.IO.Path.GetFileName(path)}.");
    }

    /// <summary>
    /// Keeps a file aside under a new name in the same folder ("name.unreadable-yyyyMMdd-HHmmss", or
    /// another word than "unreadable"), so that nothing written later replaces it. Returns the new path,
    /// or null when it could be neither renamed nor copied.
    /// </summary>
    public string? KeepAside(string path, string why = "unreadable")
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{why}-{stamp}";
        for (int i = 2; File.Exists(target) || Directory.Exists(target); i++)
            target = $"{path}.{why}-{stamp}-{i}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(path, target);
                return target;
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
