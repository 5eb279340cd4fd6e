using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>
/// The files of a data folder as a recording keeps them: each regular file by name, its bytes in
/// base64; a file larger than a megabyte (never one of the game's) only by its length.
/// </summary>
public static class DataFiles
{
    const int MaxBytes = 1 << 20;
    const string LengthMark = "length:";

    /// <summary>The folder's regular files, by name in ordinal order; none when there is no folder.</summary>
    public static Dictionary<string, string> Read(string folder)
    {
        var files = new List<(string Name, string Bytes)>();
        if (Directory.Exists(folder))
            foreach (var path in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(path);
                // A cut-off write's temporary is removed at start and read by nothing.
                if (name.Contains(".tmp-", StringComparison.Ordinal) || name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                // The lock that keeps a second game out is no part of the game's files.
                if (name == DataFolderLock.FileName) continue;
                if (!FileKind.IsRegular(path)) continue;
                try
                {
                    long length = new FileInfo(path).Length;
                    files.Add((name, length > MaxBytes ? LengthMark + length : Convert.ToBase64String(File.ReadAllBytes(path))));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        files.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return files.ToDictionary(f => f.Name, f => f.Bytes, StringComparer.Ordinal);
    }

    /// <summary>Writes the files into the folder (made when missing); a name that is not a plain file name is refused.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, string> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files)
        {
            if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..")
                throw new InvalidDataException($"'{name}' is not a file name of the data folder");
            File.WriteAllBytes(Path.Combine(folder, name), bytes.StartsWith(LengthMark, StringComparison.Ordinal)
                ? new byte[long.Parse(bytes.AsSpan(LengthMark.Length), System.Globalization.CultureInfo.InvariantCulture)]
                : Convert.FromBase64String(bytes));
        }
    }

    /// <summary>Bytes a file's entry stands for.</summary>
    public static long Length(string bytes) => bytes.StartsWith(LengthMark, StringComparison.Ordinal)
        ? long.Parse(bytes.AsSpan(LengthMark.Length), System.Globalization.CultureInfo.InvariantCulture)
        : Convert.FromBase64String(bytes).LongLength;
}
