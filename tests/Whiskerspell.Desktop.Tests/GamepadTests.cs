/*
 * Feeds GamepadReader and InputMapper with gamepad states set by hand and checks the keys or the
 * game actions that come out. RecordedPads takes the place of the hardware: a test writes a state
 * into a slot, calls the update with a time in seconds that it picks, and looks at the result, so
 * repeats are checked without waiting. Play runs that loop for slot 0; the plugging test and the
 * battle test run their own, because one changes slots and the other steps a headless game along
 * with the input.
 */
using Whiskerspell.Engine;
using Whiskerspell.TestKit;

namespace Whiskerspell.Desktop.Tests;

/// <summary>The desktop's gamepad reading, fed recorded states: presses, the stick, repeats, a gamepad plugged in and pulled, and the game it drives.</summary>
public class GamepadTests
{
    /// <summary>Gamepad slots holding recorded states; a slot without a state has no gamepad.</summary>
    sealed class RecordedPads : IPadSource
    {
        public readonly PadState?[] States = new PadState?[4];

        public int Slots => States.Length;

        public bool IsAvailable(int slot) => States[slot] != null;

        public string Name(int slot) => "recorded pad";

        /// <summary>
        /// An empty slot reads as a pad with nothing held, so a read without asking IsAvailable
        /// first still gets a state.
        /// </summary>
        public PadState Read(int slot) => States[slot] ?? PadState.Released;
    }

    static readonly PadState Nothing = PadState.Released;

    /// <summary>Frames of a gamepad in slot 0 (the first frame finds it), 20 ms apart; the keys each frame gave.</summary>
    static List<GameKey>[] Play(params PadState[] frames)
    {
        var pads = new RecordedPads();
        var reader = new GamepadReader();
        // The pad has to be found with nothing held. What a pad holds as it is found gives no key
        // until it is let go, so without this frame a button down in frames[0] would be swallowed.
        pads.States[0] = Nothing;
        reader.Update(pads, 0, null);
        var keys = new List<GameKey>[frames.Length];
        for (int i = 0; i < frames.Length; i++)
        {
            pads.States[0] = frames[i];
            // Frame 0 is at 0.02 s, as the finding frame took time 0. The keys are copied into a
            // list of the frame's own.
            keys[i] = [.. reader.Update(pads, (i + 1) * 0.02, null)];
        }
        return keys;
    }

    static PadState[] Hold(PadState state, int frames) => [.. Enumerable.Repeat(state, frames)];

    [Fact]
    public void A_button_gives_its_key_once_as_it_goes_down_and_again_only_after_it_was_let_go()
    {
        var a = new PadState(PadButtons.A);
        // The sixth frame adds X while A stays down, so only X is new; in the last, A and X are
        // let go, which gives no key, and Start goes down.
        var keys = Play([a, a, a, Nothing, a, new PadState(PadButtons.A | PadButtons.X), new PadState(PadButtons.Start)]);
        Assert.Equal([[GameKey.PadA], [], [], [], [GameKey.PadA], [GameKey.PadX], [GameKey.PadStart]], keys);
    }

    [Fact]
    public void A_direction_held_repeats_and_the_stick_past_half_way_is_the_D_pad()
    {
        // Pressed at 0.02 s; 0.45 s to the first repeat, then one every 0.12 s: at 0.48, 0.60 and 0.72 s.
        var keys = Play(Hold(new PadState(PadButtons.None, 0.8f, 0.1f), 40));
        // Index i stands for (i + 1) * 0.02 s, so 23 is 0.48 s and 35 is 0.72 s. The next repeat
        // would come at 0.84 s, after the 40 frames end at 0.80 s. Single also fails a frame that
        // gives two keys.
        var at = keys.Select((k, i) => (k, i)).Where(x => x.k.Count > 0).Select(x => (x.i, x.k.Single())).ToArray();
        Assert.Equal([(0, GameKey.PadRight), (23, GameKey.PadRight), (29, GameKey.PadRight), (35, GameKey.PadRight)], at);

        // The stick keeps its direction until it falls below 0.3, so a wobble about half way is one press.
        keys = Play([new PadState(PadButtons.None, 0, -0.6f), new(PadButtons.None, 0, -0.4f), new(PadButtons.None, 0, -0.55f),
            new(PadButtons.None, 0, -0.2f), new(PadButtons.None, 0, -0.7f), new(PadButtons.Down)]);
        // Up is negative on the stick. -0.4 and -0.55 keep the press begun at -0.6, -0.2 ends it,
        // and -0.7 is a new one. The six frames last 0.12 s, too short for a repeat.
        Assert.Equal([[GameKey.PadUp], [], [], [], [GameKey.PadUp], [GameKey.PadDown]], keys);
    }

    [Fact]
    public void A_gamepad_plugged_in_is_picked_up_what_it_holds_waits_to_be_let_go_and_a_pulled_one_is_let_go()
    {
        var pads = new RecordedPads();
        var reader = new GamepadReader();
        using var log = new GameLog(keepLines: true);
        Assert.Empty(reader.Update(pads, 0, log));
        Assert.Equal(-1, reader.Slot);

        pads.States[2] = new PadState(PadButtons.A); // plugged in with A held
        Assert.Empty(reader.Update(pads, 0.02, log));
        Assert.Equal(2, reader.Slot);
        Assert.Empty(reader.Update(pads, 0.04, log));
        pads.States[2] = Nothing;
        Assert.Empty(reader.Update(pads, 0.06, log));
        pads.States[2] = new PadState(PadButtons.A);
        Assert.Equal([GameKey.PadA], reader.Update(pads, 0.08, log));

        pads.States[2] = null; // pulled while A is held
        // Pulling the pad gives no key and frees the reader, whose Slot goes back to -1, so that
        // it can take a pad in another slot.
        Assert.Empty(reader.Update(pads, 0.10, log));
        Assert.Equal(-1, reader.Slot);
        pads.States[0] = Nothing; // another, in another slot
        reader.Update(pads, 0.12, log);
        pads.States[0] = new PadState(PadButtons.B);
        Assert.Equal([GameKey.PadB], reader.Update(pads, 0.14, log));
        Assert.Contains(log.Lines, l => l.Text.Contains("was pulled", StringComparison.Ordinal));
        // One line for slot 2 and one for slot 0: a find is logged once, not at each update.
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("found in slot", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_gamepad_alone_starts_a_battle_casts_the_three_spells_pauses_and_goes_back()
    {
        using var game = new HeadlessGame();
        game.Frames(3);
        var pads = new RecordedPads();
        var input = new InputMapper(pads);
        double now = 0;
        void Press(PadButtons button)
        {
            // Down, then let go, since a key comes only as a button goes down. Each state gets its
            // own update and game frame, and the 0.02 s between them is far below the repeat
            // delay.
            foreach (var state in new[] { new PadState(button), Nothing })
            {
                pads.States[0] = state;
                input.UpdatePads(game.Session, now += 0.02);
                game.Frames(1);
            }
        }
        // Lets the mapper find the pad with nothing held, or the first Press would count as held
        // from before.
        pads.States[0] = Nothing;
        input.UpdatePads(game.Session, now);

        Press(PadButtons.Down);
        Assert.Equal("Quests", game.Focused());
        Press(PadButtons.Up);
        Press(PadButtons.A); // Battle!
        game.RunUntil(game.Fighting, 5, "the battle");
        var spells = new[] { "AttackSpell", "LightningSpell", "DeflectSpell" }.Select(game.Control).ToArray();
        foreach (var (button, spell) in new[] { (PadButtons.A, 0), (PadButtons.X, 1), (PadButtons.Y, 2) })
        {
            // The count is compared with the one just before the press, so each button is shown to
            // cast its own spell once.
            int before = spells[spell].Presses;
            Press(button);
            Assert.Equal(before + 1, spells[spell].Presses);
        }
        Press(PadButtons.Start);
        Assert.True(game.Game.Pause.IsPaused);
        Press(PadButtons.B);
        Assert.False(game.Game.Pause.IsPaused);
    }
}
