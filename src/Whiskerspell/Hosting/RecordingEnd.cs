namespace Whiskerspell.Hosting;

/// <summary>How a recorded session ended: its steps, why, the data folder's files and the figures of what the player saw.</summary>
public sealed class RecordingEnd
{
    public long Steps { get; set; }

    /// <summary>"window closed", "termination signal", "error: …", or what the caller said.</summary>
    public string How { get; set; } = "";

    public Dictionary<string, string> Files { get; set; } = [];

    public Dictionary<string, string> Figures { get; set; } = [];
}
