using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Whiskerspell.Desktop;

/// <summary>
/// What stops the game before its first frame, told in one line a player can act on: a native
/// library of the game's missing from its folder (or one it needs missing from the system), or
/// any other error on the way to the window.
/// </summary>
static class StartFailure
{
    /// <summary>
    /// Each native library, what it is for, and whether it stays loaded for good after the check. The
    /// drawing library is needed only for art not in the cache: the check's hold on it lasts until the
    /// first frame (a first start draws its art with it meanwhile), and is let go off the frame thread.
    /// </summary>
    static readonly (string Name, string Role, Assembly Owner, bool Keep)[] Natives =
    [
        ("raylib", "window", typeof(Raylib).Assembly, true),
        ("libSkiaSharp", "drawing", typeof(SKCanvas).Assembly, false),
    ];

    static readonly List<nint> held = [];

    /// <summary>Null when every native library loads; otherwise the one line that says which does not.</summary>
    public static string? MissingNativeLibrary()
    {
        foreach (var (name, role, owner, keep) in Natives)
        {
            try
            {
                nint handle = NativeLibrary.Load(name, owner, null);
                if (!keep) lock (held) held.Add(handle);
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException) { return Line(name, role, e.Message); }
        }
        return null;
    }

    /// <summary>
    /// Lets go of the check's hold on the libraries not kept for good: unloaded unless the game uses
    /// them (their own users hold them too), so a start whose art is all cached has no drawing library.
    /// </summary>
    public static void LetGoOfChecked()
    {
        lock (held)
        {
            foreach (var handle in held) NativeLibrary.Free(handle);
            held.Clear();
        }
    }

    /// <summary>One line for an error that stopped the start.</summary>
    public static string Describe(Exception e)
    {
        e = Inner(e);
        if (e is DllNotFoundException)
            foreach (var (name, role, _, _) in Natives)
                if (e.Message.Contains($"'{name}'", StringComparison.Ordinal)) return Line(name, role, e.Message);
        return $"The game could not start: {e.GetType().Name}: {e.Message}";
    }

    static Exception Inner(Exception e)
    {
        while (true)
        {
            switch (e)
            {
                case AggregateException { InnerExceptions.Count: 1 } a: e = a.InnerExceptions[0]; continue;
                case TypeInitializationException { InnerException: { } i }: e = i; continue;
                case TargetInvocationException { InnerException: { } i }: e = i; continue;
                default: return e;
            }
        }
    }

    static string Line(string name, string role, string message)
    {
        string file = FileName(name);
        string folder = NativeFolder();
        string path = Path.Combine(folder, file);
        if (!File.Exists(path)) return $"The {role} library {file} is missing from {folder}: reinstall the game.";
        // The file is there: the loader's reason for it names what it lacks (a system library, most often).
        string reason = message.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(path + ":", StringComparison.Ordinal)) is { } own
            ? own[(path.Length + 1)..].Trim()
            : "it or a system library it needs cannot be loaded";
        return $"The {role} library {path} cannot be loaded ({reason}): install the system library it names, or reinstall the game.";
    }

    static string FileName(string name)
    {
        string bare = name.StartsWith("lib", StringComparison.Ordinal) ? name[3..] : name;
        if (OperatingSystem.IsWindows()) return bare + ".dll";
        return "lib" + bare + (OperatingSystem.IsMacOS() ? ".dylib" : ".so");
    }

    /// <summary>Where the game's native libraries are: beside it in a release, under runtimes/ in a developer's build.</summary>
    static string NativeFolder()
    {
        string root = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        string runtimes = Path.Combine(root, "runtimes", RuntimeInformation.RuntimeIdentifier, "native");
        return Directory.Exists(Path.Combine(root, "runtimes")) ? runtimes : root;
    }
}
