/*
 * Gives the window tests an X display: the one DISPLAY names, or else an Xvfb on the first usable
 * number from 90 to 139. The constructor settles Name once, Taken rules out numbers in use, and
 * Dispose stops only a server started here. xUnit builds one instance for the whole "window"
 * collection, whose classes run one after another.
 */
using System.Diagnostics;

namespace Whiskerspell.Desktop.Tests;

/// <summary>The X display the window tests use: the session's own, or an Xvfb started for the tests.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? xvfb;

    public VirtualDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (int n = 90; n < 140; n++)
        {
            if (Taken(n)) continue;
            Process p;
            try
            {
                p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                })!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("No DISPLAY is set and Xvfb is not installed (apt-get install xvfb).", e);
            }
            // Both pipes are drained, since a full one would block the server.
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            // A server that exited, for example because another process took the number after
            // Taken looked, means trying the next.
            if (p.HasExited) continue;
            xvfb = p;
            Name = $":{n}";
            return;
        }
        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public string Name { get; } = "";

    /// <summary>A display number is taken while the server that locked it runs; a lock left by one that died is not.</summary>
    static bool Taken(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            // The lock holds the server's pid: with 1234 in it, the number is taken while
            // /proc/1234 exists. Unparsable or unreadable locks count as taken.
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0 || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        try { xvfb.Kill(); xvfb.WaitForExit(5000); } catch (InvalidOperationException) { }
        xvfb.Dispose();
    }
}

[CollectionDefinition("window")]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>;
