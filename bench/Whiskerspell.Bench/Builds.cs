using System.Diagnostics;

namespace Whiskerspell.Bench;

/// <summary>
/// What the desktop figures are measured on: the bare Raylib-cs program as built, and the game as a
/// player gets it, published for this system (self-contained, compiled ahead of time) once per run.
/// </summary>
static class Builds
{
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Whiskerspell.sln"))) return d.FullName;
        throw new FileNotFoundException("repository root not found");
    }

    static string Configuration => new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    /// <summary>The bare program's assembly, built with the bench.</summary>
    public static string Bare => Path.Combine(Root(), "bench", "BareWindow", "bin", Configuration, "net10.0", "BareWindow.dll");

    static string? published;

    /// <summary>The game's executable, published into the bench's own folder on first use.</summary>
    public static string Game
    {
        get
        {
            if (published != null) return published;
            string output = Path.Combine(Root(), "bench", "Whiskerspell.Bench", "bin", "published");
            var psi = new ProcessStartInfo("dotnet", $"publish \"{Path.Combine(Root(), "src", "Whiskerspell.Desktop")}\" -c Release -r linux-x64 -o \"{output}\" -nologo -v quiet")
            { UseShellExecute = false, RedirectStandardOutput = true };
            using var p = Process.Start(psi)!;
            string log = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("the game could not be published:\n" + log);
            return published = Path.Combine(output, "Whiskerspell.Desktop");
        }
    }
}
