/*
 * Checks the player's key bindings at three levels: KeyBindings alone, the input map of a running
 * HeadlessGame, and the settings file read at the next start. The screen tests share
 * AtTheKeysSheet, which walks the focus from the menu to the keys sheet by key presses, so they
 * depend on the order in which the controls take focus. The file tests work in a temporary folder
 * of their own and delete it only after the game using it is disposed.
 */
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using Whiskerspell.Settings;
using Whiskerspell.TestKit;

namespace Whiskerspell.Tests.Comfort;

/// <summary>The player's keys: choosing them on the keys sheet, swaps, what the map makes of every key, and the settings file.</summary>
public class KeyMapTests
{
    /// <summary>
    /// Binding a key that another action holds gives that action the old key in exchange: Mouth3 on
    /// Digit1 turns "1 2 3" into "3 2 1", so no key is held twice. Binding Escape, Left or PadA
    /// leaves the whole row as it was.
    /// </summary>
    [Theory]
    // Each row: the action, the new key, then the keys of every action afterwards (in the sheet's order).
    [InlineData(GameAction.Attack, GameKey.J, "J S D P 1 2 3 M F11")]
    [InlineData(GameAction.Attack, GameKey.S, "S A D P 1 2 3 M F11")]
    [InlineData(GameAction.Mouth3, GameKey.Digit1, "A S D P 3 2 1 M F11")]
    [InlineData(GameAction.Fullscreen, GameKey.F, "A S D P 1 2 3 M F")]
    [InlineData(GameAction.Pause, GameKey.Space, "A S D Space 1 2 3 M F11")]
    [InlineData(GameAction.Attack, GameKey.Escape, "A S D P 1 2 3 M F11")]
    [InlineData(GameAction.Attack, GameKey.Left, "A S D P 1 2 3 M F11")]
    [InlineData(GameAction.Attack, GameKey.PadA, "A S D P 1 2 3 M F11")]
    public void A_key_already_used_is_swapped_and_the_keys_that_move_through_the_screens_are_never_taken(GameAction action, GameKey key, string after)
    {
        var keys = new KeyBindings();
        keys.Bind(action, key);
        // The index is cast straight to GameAction, so the actions must run from 0 to Count - 1
        // without gaps, in the order the rows above list their keys.
        Assert.Equal(after, string.Join(" ", Enumerable.Range(0, KeyBindings.Count).Select(i => KeyBindings.Name(keys.KeyOf((GameAction)i)))));
    }

    /// <summary>
    /// Expected results with the default keys. Mute and full screen come out as kinds of their own,
    /// not as presses. Some pad buttons stand for a keyboard key alone (PadUp is Up), others press
    /// themselves and a key together (PadA and Enter), and PadX presses only itself.
    /// </summary>
    public static TheoryData<GameKey, MappedKey> DefaultMap => new()
    {
        { GameKey.A, MappedKey.Press(GameKey.A) },
        { GameKey.Space, MappedKey.Press(GameKey.Space) },
        { GameKey.Enter, MappedKey.Press(GameKey.Enter) },
        { GameKey.M, new MappedKey(MappedKind.Mute) },
        { GameKey.F11, new MappedKey(MappedKind.Fullscreen) },
        { GameKey.PadUp, MappedKey.Press(GameKey.Up) },
        { GameKey.PadRightBumper, MappedKey.Press(GameKey.Tab) },
        { GameKey.PadA, MappedKey.Press(GameKey.PadA, GameKey.Enter) },
        { GameKey.PadB, MappedKey.Press(GameKey.PadB, GameKey.Escape) },
        { GameKey.PadStart, MappedKey.Press(GameKey.PadStart, GameKey.P) },
        { GameKey.PadX, MappedKey.Press(GameKey.PadX) },
    };

    [Theory]
    [MemberData(nameof(DefaultMap))]
    public void The_map_sends_keys_and_buttons_to_what_they_do(GameKey key, MappedKey mapped)
    {
        // The map is asked directly, without pressing anything, once a frame has run.
        using var game = new HeadlessGame();
        game.Frames(1);
        Assert.Equal(mapped, game.Game.Input.Map(key));
    }

    /// <summary>
    /// Leaves the game with the keys sheet open and the focus on the attack's key. The 20 frames
    /// after each Enter let the sheet open before the next presses. The two assertions at the end
    /// make a changed menu layout fail here rather than later in a test that counts Down presses
    /// from KeyAttack. The caller disposes the game.
    /// </summary>
    static HeadlessGame AtTheKeysSheet(string? folder = null)
    {
        var game = new HeadlessGame(dataFolder: folder);
        game.Frames(3);
        game.Keys(GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Up, GameKey.Enter); // the gear
        game.Frames(20);
        game.Keys(GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Left, GameKey.Enter); // Keys
        game.Frames(20);
        Assert.True(game.Node("KeysSheet").IsShown);
        Assert.Equal("KeyAttack", game.Focused());
        return game;
    }

    /// <summary>
    /// Follows two rebound actions from the sheet to their effect: mute is tried on the sheet
    /// itself, the attack in a battle.
    /// </summary>
    [Fact]
    public void A_key_chosen_on_the_keys_sheet_works_its_action_everywhere_and_the_old_key_does_nothing()
    {
        using var game = AtTheKeysSheet();
        game.Keys(GameKey.Enter);
        // After Enter the caption shows an ellipsis and the next key press is taken as the new
        // binding. J then replaces it, with the focus still on the same button and the sheet still
        // open.
        Assert.Equal("…", game.Node("KeyAttackCaption").Label!.Text);
        game.Keys(GameKey.J);
        Assert.Equal(("J", "KeyAttack"), (game.Node("KeyAttackCaption").Label!.Text, game.Focused()));
        Assert.True(game.Node("KeysSheet").IsShown);

        // Mute goes to K: M is free and does nothing.
        game.Keys(GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Down, GameKey.Enter, GameKey.K);
        Assert.Equal("K", game.Node("KeyMuteCaption").Label!.Text);
        game.Keys(GameKey.M);
        Assert.False(game.Scene.Presentation.Muted);
        game.Keys(GameKey.K);
        Assert.True(game.Scene.Presentation.Muted);

        // Each Escape closes one layer, and the focus ends on the button that opened the settings.
        game.Keys(GameKey.Escape, GameKey.Escape); // the keys sheet, then the settings
        game.Frames(20);
        Assert.Equal("SettingsButton", game.Focused());
        game.StartBattle();
        Assert.Equal("J", game.Node("AttackKey").Label!.Text);
        var attack = game.Control("AttackSpell");
        // Presses are compared with a count taken here, so only the two keys below matter: A must
        // leave it unchanged and J must add exactly one.
        int presses = attack.Presses;
        game.Keys(GameKey.A);
        Assert.Equal(presses, attack.Presses);
        game.Keys(GameKey.J);
        Assert.Equal(presses + 1, attack.Presses);
    }

    /// <summary>
    /// Keys are set through Settings rather than the sheet, and one frame runs before the labels
    /// are read. Only rebound actions change their text: Mouth2 on W gives "1, W or 3", while
    /// Attack and Deflect keep A and D. Esc stays in the pause hints beside the chosen key.
    /// </summary>
    [Fact]
    public void The_lines_that_name_keys_name_the_players_keys()
    {
        using var game = new HeadlessGame();
        game.Frames(2);
        game.Settings.SetKey(GameAction.Pause, GameKey.Q);
        game.Settings.SetKey(GameAction.Mouth2, GameKey.W);
        game.Settings.SetKey(GameAction.Lightning, GameKey.L);
        game.Frames(1);
        Assert.Equal(("Esc or Q to go on", "Esc or Q to go on", "Open one chest: 1, W or 3"),
            (game.Node("PauseHint").Label!.Text, game.Node("CavePauseHint").Label!.Text, game.Node("TreasureLine").Label!.Text));
        // The battle tip names each spell's key.
        Assert.Equal(("Attack (A)", "Lightning (L)", "Deflect (D)"),
            (game.Node("TipName0").Label!.Text, game.Node("TipName1").Label!.Text, game.Node("TipName2").Label!.Text));
    }

    [Fact]
    public void Esc_while_the_sheet_waits_keeps_the_key_and_Restore_defaults_gives_every_action_its_first_key()
    {
        using var game = AtTheKeysSheet();
        // While the sheet waits for a key, Escape ends only the waiting; it neither becomes the
        // binding nor closes the sheet.
        game.Keys(GameKey.Enter, GameKey.Escape);
        Assert.Equal("A", game.Node("KeyAttackCaption").Label!.Text);
        Assert.True(game.Node("KeysSheet").IsShown);
        // D belongs to Deflect, so the two swap, which gives Restore defaults two changed actions
        // to put back.
        game.Keys(GameKey.Enter, GameKey.D);
        Assert.Equal(("D", "A"), (game.Node("KeyAttackCaption").Label!.Text, game.Node("KeyDeflectCaption").Label!.Text));
        game.Press("RestoreKeys");
        Assert.True(game.Settings.Keys.IsDefault());
        Assert.Equal(("A", "D"), (game.Node("KeyAttackCaption").Label!.Text, game.Node("KeyDeflectCaption").Label!.Text));
    }

    /// <summary>
    /// Keys are stored as numbers; the first two rows show 10 read as J, 19 as S and 1 as A. A
    /// number that is no key, a key that may not be bound, or one already taken by another action
    /// is logged and replaced by a default. A missing member is no damage: with only "keyAttack":19
    /// the lightning finds its own S taken and gets A, with nothing logged.
    /// </summary>
    [Theory]
    // What the settings file holds for the attack and the lightning, and the keys they come out as.
    [InlineData("\"keyAttack\":10", "J", "S", false)]
    [InlineData("\"keyAttack\":19,\"keyLightning\":1", "S", "A", false)]
    [InlineData("\"keyAttack\":9999", "A", "S", true)]
    [InlineData("\"keyAttack\":-4", "A", "S", true)]
    [InlineData("\"keyAttack\":33", "A", "S", true)] // Enter moves through the screens
    [InlineData("\"keyAttack\":19", "S", "A", false)] // the lightning takes the attack's free default
    [InlineData("\"keyAttack\":10,\"keyLightning\":10", "J", "S", true)]
    public void Keys_kept_in_the_settings_file_come_back_and_a_damaged_one_falls_back_to_a_free_default(string members, string attack, string lightning, bool logged)
    {
        var folder = Directory.CreateTempSubdirectory("whiskerspell-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, PlayerSettings.FileName), "{\"musicVolume\":50," + members + "}");
            using var game = new HeadlessGame(dataFolder: folder);
            game.Frames(2);
            var keys = game.Settings.Keys;
            Assert.Equal((attack, lightning), (KeyBindings.Name(keys.KeyOf(GameAction.Attack)), KeyBindings.Name(keys.KeyOf(GameAction.Lightning))));
            // Whatever the file held, no two actions may end up sharing a key.
            Assert.Equal(KeyBindings.Count, Enumerable.Range(0, KeyBindings.Count).Select(i => keys.KeyOf((GameAction)i)).Distinct().Count());
            Assert.Equal(logged, game.Log.Lines.Any(l => l.Text.Contains("The settings file's keys", StringComparison.Ordinal)));
            // A bad key must not cost the player the other settings: the volume of 50 still
            // arrives as 0.5.
            Assert.Equal(0.5f, game.Scene.Presentation.MusicVolume);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void Chosen_keys_are_kept_in_the_settings_file()
    {
        var folder = Directory.CreateTempSubdirectory("whiskerspell-").FullName;
        try
        {
            // The first game has to quit and be disposed before a second one opens the same
            // folder, so that the second reads only what reached the file.
            using (var game = AtTheKeysSheet(folder))
            {
                // One Down moves from the attack to the lightning.
                game.Keys(GameKey.Down, GameKey.Enter, GameKey.Digit9);
                game.Session.Quit();
            }
            using (var game = new HeadlessGame(dataFolder: folder))
            {
                game.Frames(2);
                Assert.Equal(GameKey.Digit9, game.Settings.Keys.KeyOf(GameAction.Lightning));
                // The map turns the chosen key into a press of the action's default key, here
                // Digit9 into S, so what listens for S works unchanged. The real S must then map
                // to nothing, or both keys would cast the lightning.
                Assert.Equal(MappedKey.Press(GameKey.S), game.Game.Input.Map(GameKey.Digit9));
                Assert.Equal(MappedKey.Nothing, game.Game.Input.Map(GameKey.S));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
