using System.Diagnostics;

namespace Whiskerspell.Bench;

/// <summary>Starts a program of the bench (an executable, or an assembly run by dotnet) with its own data, state and cache folders under a home.</summary>
static class GameProcess
{
    public static Process Start(string program, string args, string home, bool readOutput = true, bool readStandardOutput = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.Ordinal);
        var psi = new ProcessStartInfo(assembly ? "dotnet" : program, assembly ? $"\"{program}\" {args}" : args)
        { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        var p = Process.Start(psi)!;
        if (readStandardOutput) _ = p.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        if (readOutput) _ = p.StandardError.BaseStream.CopyToAsync(Stream.Null);
        return p;
    }
}
