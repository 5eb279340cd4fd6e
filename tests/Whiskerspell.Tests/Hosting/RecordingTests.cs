/*
 * Replays one scripted session without a window and compares its outcome with the end stored in
 * the recording. The session is played once, as the class fixture, and each test parses its JSON
 * afresh, so a test can edit its inputs or clock readings without touching another's.
 */
using Whiskerspell.Engine;
using Whiskerspell.Hosting;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Hosting;

public sealed class RecordingTests(ScriptedSession scripted) : IClassFixture<ScriptedSession>
{
    [Fact]
    public void A_recorded_session_replays_to_the_same_files_and_figures()
    {
        var recording = SessionRecording.FromJson(scripted.Json);
        var end = recording.End!;
        Assert.Contains(end.Files.Keys, name => name.StartsWith("mossyOwl.dat.before-reset-", StringComparison.Ordinal));
        Assert.Equal(2, recording.ClockReadings.Count); // the reset kept both records aside

        var outcome = Replay.Headless(recording);
        Assert.True(outcome.FilesMatch, outcome.FilesLine);
        Assert.True(outcome.FiguresMatch, outcome.FiguresLine);
        // Compares the files directly as well, rather than resting on the outcome's own verdict
        // alone.
        Assert.Equal(end.Files, outcome.Files);
    }

    public enum Change { PurchaseLetGoElsewhere, SheetCancelledInstead, LaterClockReading }

    [Theory]
    [InlineData(Change.PurchaseLetGoElsewhere)]
    [InlineData(Change.SheetCancelledInstead)]
    [InlineData(Change.LaterClockReading)]
    public void A_recording_with_one_input_changed_does_not_replay_to_its_end(Change change)
    {
        var recording = SessionRecording.FromJson(scripted.Json);
        var inputs = recording.Inputs;
        switch (change)
        {
            case Change.PurchaseLetGoElsewhere:
                var health = SceneLayout.CentreOf("HealthBuy");
                // Finds the first release exactly on the buy control; the script clicks it again
                // after the reset, and that later click stays as it was.
                int up = inputs.FindIndex(i => i.Kind == SessionInputKind.PointerUp && i.At == health);
                inputs[up] = inputs[up] with { Y = health.Y + 300 };
                break;
            case Change.SheetCancelledInstead:
                // The first Enter in the script confirms the store's sheet; the later ones belong
                // to the settings.
                int confirm = inputs.FindIndex(i => i.Kind == SessionInputKind.Key && i.Key == GameKey.Enter);
                inputs[confirm] = inputs[confirm] with { Key = GameKey.Escape };
                break;
            case Change.LaterClockReading:
                // The inputs stay untouched here, so a mismatch shows that the end depends on the
                // clock readings too.
                recording.ClockReadings[0] = recording.ClockReadings[0].AddSeconds(1);
                break;
        }
        var outcome = Replay.Headless(recording);
        Assert.False(outcome.Matches, $"{change}: {outcome.FilesLine} {outcome.FiguresLine}");
    }
}
