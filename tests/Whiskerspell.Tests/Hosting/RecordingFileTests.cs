/*
 * Checks how a session recording is read and written as JSON, and what a replay may do to the
 * disk. The JSON tests feed text to SessionRecording.FromJson, or send a filled recording through
 * ToJson and back. The replay tests construct a SessionReplay over a temporary folder, expect the
 * constructor to throw, and then look at the folder itself for written or altered files. Each test
 * builds its own recording, so none depends on another.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Whiskerspell.Engine;
using Whiskerspell.Hosting;

namespace Whiskerspell.Tests.Hosting;

public class RecordingFileTests
{
    /// <summary>
    /// Plain text and an empty object fail as a whole. The other rows each carry one wrong thing:
    /// format 2, a step of zero seconds, an input kind that does not exist, another game's name.
    /// </summary>
    [Theory]
    [InlineData("not a recording")]
    [InlineData("{}")]
    [InlineData("""{"game":"Whiskerspell","format":2,"seed":1,"stepSeconds":0.02}""")]
    [InlineData("""{"game":"Whiskerspell","format":1,"seed":1,"stepSeconds":0}""")]
    [InlineData("""{"game":"Whiskerspell","format":1,"seed":1,"stepSeconds":0.02,"inputs":[{"step":1,"kind":"teleport"}]}""")]
    [InlineData("""{"game":"Other","format":1,"seed":1,"stepSeconds":0.02}""")]
    public void What_is_not_a_recording_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => SessionRecording.FromJson(json));

    [Theory]
    [InlineData("../mossyOwl.dat")]
    [InlineData("/tmp/mossyOwl.dat")]
    [InlineData("..")]
    public void A_replay_writes_only_into_its_own_folder(string name)
    {
        using var folder = new TempFolder();
        var recording = new SessionRecording { StartFiles = { [name] = "AAAA" } };
        using var log = new GameLog();
        Assert.Throws<InvalidDataException>(() => new SessionReplay(recording, Path.Combine(folder.Path, "replay"), log));
        // The search starts at the parent of "replay", so a file that "../mossyOwl.dat" would put
        // beside that folder is found too.
        Assert.Empty(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_replay_refuses_a_folder_that_holds_files()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("mossyOwl.dat"), "the player's progress");
        using var log = new GameLog();
        // Assert.Throws wants the exact type, so an exception derived from IOException would fail
        // here as well.
        Assert.Throws<IOException>(() => new SessionReplay(new SessionRecording(), folder.Path, log));
        Assert.Equal("the player's progress", File.ReadAllText(folder.File("mossyOwl.dat")));
    }

    [Fact]
    public void A_recording_keeps_fractional_points_keys_and_clock_readings_exactly()
    {
        // The extra 6,707,685 ticks are 0.6707685 s, which needs all seven decimals; a format that
        // stops at milliseconds would lose 0.0007685 s.
        var at = new DateTime(2026, 12, 24, 22, 33, 21, DateTimeKind.Utc).AddTicks(6707685);
        // The largest ulong has no exact double, so a seed that passed through floating point on
        // its way would come back changed.
        var recording = new SessionRecording
        {
            Seed = ulong.MaxValue,
            ClockReadings = { at },
            Inputs = { new SessionInput(7, SessionInputKind.PointerDown, 562.9343f, 1000.77216f), new SessionInput(9, SessionInputKind.Key, Key: GameKey.Digit3) },
        };
        var back = SessionRecording.FromJson(recording.ToJson());
        Assert.Equal(recording.Seed, back.Seed);
        Assert.Equal(recording.Inputs, back.Inputs);
        Assert.Equal(at, Assert.Single(back.ClockReadings));
        // DateTime equality compares ticks and ignores Kind, so the line above would pass for a
        // local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, back.ClockReadings[0].Kind);
    }

    [Fact]
    public void The_recording_is_written_as_the_reflection_serializer_wrote_it_before_trimming()
    {
        // The JSON the game wrote with System.Text.Json's reflection before the release was trimmed.
        var before = new JsonSerializerOptions
        {
            WriteIndented = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        };
        // The three inputs cover a point without a key, a key without a point, and neither, so the
        // omission of null members is exercised in each form.
        var recording = new SessionRecording
        {
            Seed = 42,
            RecordedAt = new DateTime(2026, 12, 24, 22, 33, 21, DateTimeKind.Utc),
            StartFiles = { ["mossyOwl.dat"] = "AAAA" },
            ClockReadings = { new DateTime(2026, 12, 24, 22, 33, 22, DateTimeKind.Utc) },
            Inputs =
            {
                new SessionInput(1, SessionInputKind.PointerMove, 1.5f, 2.25f),
                new SessionInput(3, SessionInputKind.Key, Key: GameKey.Digit3),
                new SessionInput(4, SessionInputKind.ToggleFullscreen),
            },
            End = new RecordingEnd { Steps = 9, How = "window closed", Files = { ["settings.json"] = "{}" }, Figures = { ["clock"] = "0.18" } },
        };
        string json = recording.ToJson();
        // The whole text is compared, so member order, indentation, camel case and left-out nulls
        // must agree with the reflection serializer.
        Assert.Equal(JsonSerializer.Serialize(recording, before), json);
        Assert.Contains("\"kind\": \"pointerMove\"", json);
        Assert.Contains("\"key\": \"digit3\"", json);
        // The At of an input must stay out of the file; ignoring case catches "At" as well.
        Assert.DoesNotContain("\"at\"", json, StringComparison.OrdinalIgnoreCase);
        var back = SessionRecording.FromJson(json);
        // The same JSON is read once by reflection and once by FromJson; equal text after writing
        // both again shows that the two readers understood the same content.
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<SessionRecording>(json, before), before), back.ToJson());
    }

    /// <summary>
    /// The first row leaves out "format"; the second gives kind and key as numbers where the file
    /// holds names such as "digit3".
    /// </summary>
    [Theory]
    [InlineData("""{"game":"Whiskerspell","seed":1,"stepSeconds":0.02}""")]
    [InlineData("""{"game":"Whiskerspell","format":1,"seed":1,"stepSeconds":0.02,"inputs":[{"step":1,"kind":4,"key":1}]}""")]
    public void A_recording_without_a_required_member_or_with_enums_as_numbers_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => SessionRecording.FromJson(json));
}
