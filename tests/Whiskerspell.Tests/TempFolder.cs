/*
 * Gives a test its own uniquely named directory, created on construction and deleted on disposal.
 */
namespace Whiskerspell.Tests;

/// <summary>A temporary folder removed when the test ends.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("whiskerspell-test-").FullName;

    /// <summary>
    /// Only builds the path; creates nothing on disk.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still held open must not fail the test, so the folder may stay behind.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
