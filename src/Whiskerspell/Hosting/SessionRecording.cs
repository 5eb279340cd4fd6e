using System.Text.Json;
using System.Text.Json.Serialization;
using Whiskerspell.Engine;

namespace Whiskerspell.Hosting;

/// <summary>
/// A recorded session, as JSON: the seed, the data folder's files at the start, every input with the
/// step it came before, the wall-clock readings the game took (the names of files kept aside), and
/// at the end the data folder's files and the figures of what the player saw. Sessions are recorded
/// on the window's services (the ad service and the store as a player meets them).
/// </summary>
public sealed class SessionRecording
{
    public const int CurrentFormat = 1;

    [JsonRequired]
    public int Format { get; set; } = CurrentFormat;

    [JsonRequired]
    public string Game { get; set; } = "Whiskerspell";

    [JsonRequired]
    public ulong Seed { get; set; }

    [JsonRequired]
    public float StepSeconds { get; set; } = FixedSteps.StepSeconds;

    /// <summary>When the recording began (UTC); for the reader only.</summary>
    public DateTime RecordedAt { get; set; }

    /// <summary>The data folder's files at the start, by name (see <see cref="DataFiles"/>).</summary>
    public Dictionary<string, string> StartFiles { get; set; } = [];

    /// <summary>The wall clock's readings the game took, in order.</summary>
    public List<DateTime> ClockReadings { get; set; } = [];

    public List<SessionInput> Inputs { get; set; } = [];

    public RecordingEnd? End { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, SessionRecordingJson.Default.SessionRecording);

    /// <summary>Writes the recording, replacing the file in one step.</summary>
    public void Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp-" + Environment.ProcessId;
        File.WriteAllText(temp, ToJson());
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>A recording from its JSON; anything else is refused with an <see cref="InvalidDataException"/>.</summary>
    public static SessionRecording FromJson(string json)
    {
        SessionRecording? recording;
        try { recording = JsonSerializer.Deserialize(json, SessionRecordingJson.Default.SessionRecording); }
        catch (JsonException e) { throw new InvalidDataException("it is not a Whiskerspell recording: " + e.Message, e); }
        if (recording == null || recording.Game != "Whiskerspell") throw new InvalidDataException("it is not a Whiskerspell recording");
        if (recording.Format != CurrentFormat) throw new InvalidDataException($"it is a recording of format {recording.Format}; this game reads format {CurrentFormat}");
        if (!(recording.StepSeconds > 0) || !float.IsFinite(recording.StepSeconds)) throw new InvalidDataException($"its step of {recording.StepSeconds} s is not a step");
        recording.StartFiles ??= [];
        recording.ClockReadings ??= [];
        recording.Inputs ??= [];
        return recording;
    }

    public static SessionRecording Load(string path) => FromJson(File.ReadAllText(path));
}

/// <summary>
/// The recording's JSON, made at build time (no reflection, so it survives trimming): indented,
/// members in camelCase, enums as camelCase names (numbers refused), nulls left out.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    Converters = [typeof(CamelCaseNames<SessionInputKind>), typeof(CamelCaseNames<GameKey>)])]
[JsonSerializable(typeof(SessionRecording))]
sealed partial class SessionRecordingJson : JsonSerializerContext;

/// <summary>An enum written as its camelCase name; a number is refused.</summary>
sealed class CamelCaseNames<TEnum>() : JsonStringEnumConverter<TEnum>(JsonNamingPolicy.CamelCase, allowIntegerValues: false)
    where TEnum : struct, Enum;
