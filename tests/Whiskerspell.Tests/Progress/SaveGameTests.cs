/*
 * Follows a save through its whole life: the first start, the load into record, labels, cat and
 * quests, the write on pausing or quitting, and what happens when reading or writing fails. Most
 * tests prepare a file through SaveFiles, start a headless game on it and compare what the game
 * shows or writes back. The load happens at the start, so a file must be in place before then. The
 * last test builds a scene by hand to show that the game also runs without a data folder.
 */
using System.Text;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.Scenes;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Progress;

public class SaveGameTests
{
    static string SavePath(TempFolder f) => f.File(SaveGame.FileName);

    [Fact]
    public void A_first_start_uses_the_defaults_touches_no_label_and_writes_nothing_until_the_app_leaves()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, null);
        var ui = game.Ui;
        Assert.Equal(100, game.Record.GetTotalGoldGlobal());
        // The labels already show the defaults although no file was loaded to fill them.
        Assert.Equal("100", game.Game.Menu.goldMenuNumber!.Text);
        Assert.Equal("2 - 4", game.Game.Menu.damage.Level!.Text);
        Assert.Equal(2, game.Cat.damageAmountSession);
        Assert.False(File.Exists(SavePath(folder)));

        // Pause(false) is the return to the foreground and must not save. Pause(true), used
        // further down, does.
        game.Scene.Pause(false);
        Assert.False(File.Exists(SavePath(folder)));
        game.Scene.Quit();
        var bytes = File.ReadAllBytes(SavePath(folder));
        Assert.Equal(555, SaveFiles.DefaultJson.Length);
        // Compares the whole file, so a changed member order, spacing or key would fail here even
        // if the game could still read its own output.
        Assert.Equal(SaveFiles.Scramble(SaveFiles.DefaultJson), bytes);
    }

    [Fact]
    public void Going_to_the_background_saves_and_the_next_start_loads_it()
    {
        using var folder = new TempFolder();
        using (var game = Start(folder, null))
        {
            game.Record.SetTotalGoldGlobal(4321);
            game.Record.SetTotalDamageGlobal(14);
            // The game is disposed without Quit, so the values found by the next start can only
            // come from this pause.
            game.Scene.Pause(true);
        }
        using var again = Start(folder, null);
        Assert.Equal(4321, again.Game.Global.GetTotalGoldGlobal());
        Assert.Equal("4,321", again.Game.Menu.goldMenuNumber!.Text);
        Assert.Equal(14, again.Game.Player.damageAmountSession);
    }

    [Fact]
    public void Every_field_survives_a_start_and_a_close_unchanged_unusual_values_included()
    {
        using var folder = new TempFolder();
        // The values include negatives and both ends of the int range, to show that loading
        // neither clamps nor corrects them. Quest progress stays below its goals (42 of 100, 17 of
        // 50, round 12 of 40), because a reached goal would turn a button from 1 to 2 and the file
        // would no longer match.
        string unusual = SaveFiles.With(
            ("totalHealthGlobal", 77), ("totalDamageGlobal", -3), ("totalGoldGlobal", -123456), ("totalCritGlobal", 13),
            ("totalRoundGlobal", 12), ("totalTicketsGlobal", 9), ("totalHealthCostGlobal", 2147483647),
            ("totalDamageCostGlobal", 44), ("totalGoldCostGlobal", 555), ("totalCritCostGlobal", 66),
            ("totalRoundCostGlobal", 88), ("totalTicketsCostGlobal", 99), ("roundSelectedGlobal", 7),
            ("defeat100WizardsQuestsButton", 1), ("defeat100WizardsQuestsProgress", 42),
            ("open20ChestsQuestsButton", 1), ("open20ChestsQuestsProgress", 17),
            ("startFromRound40QuestsButton", 1), ("startFromRound40QuestsProgress", 11),
            ("healthTierUpgrade", -2147483648), ("damageTierUpgrade", 5));
        SaveFiles.Write(folder.Path, unusual);
        var before = File.ReadAllBytes(SavePath(folder));

        using var game = Start(folder, null);
        Assert.Equal(555, game.Record.GetTotalGoldCostGlobal());
        // The stored progress of 11 survives although the highest round is 12: the load does not
        // rewrite one from the other.
        Assert.Equal(11, game.Record.GetStartFromRound40QuestsProgress());
        Assert.Equal("-123,456", game.Game.Menu.goldMenuNumber!.Text);
        game.Scene.Quit();
        // Nothing was changed in between, so loading and saving again must give back the same
        // bytes.
        Assert.Equal(before, File.ReadAllBytes(SavePath(folder)));
    }

    [Fact]
    public void The_scramble_wraps_the_key_every_31_characters()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, null);
        game.Scene.Quit();
        var bytes = File.ReadAllBytes(SavePath(folder));
        string key = SaveFiles.Key;
        Assert.Equal(31, key.Length);
        // With 31 key characters, positions 31 and 62 both meet the first one again. An index that
        // wrapped one place off would fail at these two.
        Assert.Equal(SaveFiles.DefaultJson[31] ^ key[0], bytes[31]);
        Assert.Equal(SaveFiles.DefaultJson[62] ^ key[0], bytes[62]);
        Assert.Equal(SaveFiles.DefaultJson, SaveFiles.Unscramble(bytes));
    }

    [Fact]
    public void A_file_holding_bytes_zero_CR_and_LF_is_read_byte_for_byte()
    {
        // An unknown member whose characters scramble to 0, 13 and 10 in turn.
        using var folder = new TempFolder();
        string key = SaveFiles.Key;
        var text = new StringBuilder("{\"totalGoldGlobal\":5,\"z\":\"");
        // The loop picks each character so that its scrambled byte is 0, 13 or 10. At a position
        // divisible by 3 it takes the key character k itself, as k ^ k is 0; at the next it takes
        // k ^ 13, which scrambles back to 13.
        while (text.Length < 90)
        {
            // The key position depends on the place in the whole text, so the index counts the
            // JSON already written before the filler.
            int i = text.Length;
            char k = key[i % key.Length];
            char want = (i % 3) switch { 0 => k, 1 => (char)(k ^ 13), _ => (char)(k ^ 10) };
            // A quote, a backslash or a control character would break the JSON string, so a plain
            // letter stands in for it.
            text.Append(want is '"' or '\\' || want < ' ' ? 'a' : want);
        }
        text.Append("\"}");
        SaveFiles.Write(folder.Path, text.ToString());
        var stored = File.ReadAllBytes(SavePath(folder));
        // Since some characters were swapped for a letter, these checks make sure that each of the
        // three bytes really occurs in the file.
        Assert.Contains((byte)0, stored);
        Assert.Contains((byte)13, stored);
        Assert.Contains((byte)10, stored);

        using var game = Start(folder, null);
        Assert.Equal(5, game.Record.GetTotalGoldGlobal());
        // Reading the file as text could alter the line-end bytes or stop at the zero. That would
        // show as an error in the log or as a wrong gold.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The rows also fix the number formats: costs, gold, health and rounds get a thousands
    /// separator, while the critical chance and the damage do not. Damage shows a range up to its
    /// double, so 1500 reads "1500 - 3000".
    /// </summary>
    [Theory]
    [InlineData("totalCritCostGlobal", 1073, "critGold", "1,073")]
    [InlineData("totalDamageCostGlobal", 28, "damageGold", "28")]
    [InlineData("totalHealthCostGlobal", 1234567, "healthGold", "1,234,567")]
    [InlineData("totalTicketsCostGlobal", 38, "ticketsGoldMenu", "38")]
    [InlineData("totalRoundCostGlobal", 19107, "roundGold", "19,107")]
    [InlineData("totalCritGlobal", 1234, "critNumber", "1234%")]
    [InlineData("totalDamageGlobal", 1500, "damageNumber", "1500 - 3000")]
    [InlineData("totalHealthGlobal", 1250, "healthNumber", "1,250")]
    [InlineData("totalTicketsGlobal", 12, "ticketsNumberMenu", "12")]
    [InlineData("totalRoundGlobal", 1001, "roundNumber", "1,001")]
    [InlineData("totalGoldGlobal", -5000, "goldMenuNumber", "-5,000")]
    [InlineData("roundSelectedGlobal", 1001, "RoundUpMenuNumber", "1,001")]
    public void A_load_writes_the_menu_labels(string member, int value, string label, string text)
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With((member, value)));
        // Only one member differs from the defaults in each row, so the label must have taken its
        // text from that member.
        Assert.Equal(text, game.Node(label).Label!.Text);
    }

    [Fact]
    public void A_load_gives_the_cat_its_damage_and_health()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With(("totalDamageGlobal", 9), ("totalHealthGlobal", 170)));
        var cat = game.Cat;
        // The cat starts with full health: the loaded 170 becomes both its total and its current
        // health.
        Assert.Equal((9, 170, 170), (cat.damageAmountSession, cat.totalHealth, cat.currentHealth));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 35 can still be bought up, 36 cannot.
    /// </summary>
    [Theory]
    [InlineData(36, true)]
    [InlineData(35, false)]
    public void A_critical_chance_above_35_shows_the_max_look(int crit, bool max)
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With(("totalCritGlobal", crit)));
        var ui = game.Ui;
        Assert.Equal(!max, game.Game.Menu.critButton!.AcceptsInput);
        Assert.Equal(max ? "Max" : "Buy", game.Game.Menu.critButtonText!.Text);
        Assert.Equal(max ? Rgba.Grey : Scenes.Palette.Plum, game.Game.Menu.critButtonText.Color);
    }

    /// <summary>
    /// The rows surround the goal of 40. At 41 the label stays at "40/40" instead of running past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(39, "39/40", false)]
    [InlineData(40, "40/40", true)]
    [InlineData(41, "40/40", true)]
    public void The_round_quest_label_and_readiness_follow_the_highest_round(int round, string label, bool ready)
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With(("totalRoundGlobal", round)));
        Assert.Equal(label, game.Game.Quests.StartRound.Progress!.Text);
        Assert.Equal(ready, game.Game.Quests.StartRound.Claim!.AcceptsInput);
        // Reaching the goal during a load also moves the stored button from 1 to 2, so a load can
        // change the record and not only the screen.
        Assert.Equal(ready ? 2 : 1, game.Record.GetStartFromRound40QuestsButton());
    }

    [Fact]
    public void Quest_progress_labels_and_ready_checks_of_the_first_two_quests()
    {
        using var folder = new TempFolder();
        using var game = Start(folder, SaveFiles.With(
            ("defeat100WizardsQuestsProgress", 100), ("open20ChestsQuestsProgress", 12), ("open20ChestsQuestsButton", 2)));
        var (ui, cat, g) = (game.Ui, game.Cat, game.Record);
        Assert.Equal("100/100", game.Game.Quests.Wizards.Progress!.Text);
        Assert.Equal("12/50", game.Game.Quests.Chests.Progress!.Text);
        Assert.True(game.Game.Quests.Wizards.Claim!.AcceptsInput);
        // The file left this button at 1. The 100 wizards it holds meet the goal, and the load
        // raised it to 2.
        Assert.Equal(2, g.GetDefeat100WizardsQuestsButton());
        // Ready in the file but below the threshold: neither enabled nor changed.
        Assert.False(game.Game.Quests.Chests.Claim!.AcceptsInput);
        Assert.Equal(2, g.GetOpen20ChestsQuestsButton());
    }

    [Fact]
    public void Claimed_quests_show_the_claimed_look_and_are_never_enabled_again()
    {
        using var folder = new TempFolder();
        // Both quests meet their goals, 100 wizards and round 45 of 40, so only the stored 3 keeps
        // them from being enabled.
        using var game = Start(folder, SaveFiles.With(
            ("defeat100WizardsQuestsButton", 3), ("defeat100WizardsQuestsProgress", 100),
            ("startFromRound40QuestsButton", 3), ("totalRoundGlobal", 45)));
        var ui = game.Ui;
        foreach (var (control, label) in new[] { (game.Game.Quests.Wizards.Claim!, game.Game.Quests.Wizards.Claimed!), (game.Game.Quests.StartRound.Claim!, game.Game.Quests.StartRound.Claimed!) })
        {
            Assert.False(control.AcceptsInput);
            Assert.Equal("Claimed", label.Text);
            Assert.Equal(new Rgba(0, 1, 0, 1), control.Colors.Disabled);
            // Comparing the whole set shows that only the disabled colour departs from the
            // default.
            Assert.Equal(ColorSet.Default with { Disabled = new Rgba(0, 1, 0, 1) }, control.Colors);
        }
        Assert.Equal(3, game.Record.GetDefeat100WizardsQuestsButton());
        Assert.Equal("x5", game.Game.BattleEntry.watchAd3xText!.Text);
        // The chest quest is still unclaimed and serves as the contrast: its label must not take
        // on the claimed look.
        Assert.Equal("Claim", game.Game.Quests.Chests.Claimed!.Text);
    }

    [Fact]
    public void A_missing_member_loads_as_zero_and_unknown_members_are_ignored()
    {
        using var folder = new TempFolder();
        // The tickets are cut out, and the extra members go in before the JSON's one closing
        // brace. They hold an array and an object, so the reader has to pass over nested values
        // too.
        string json = SaveFiles.DefaultJson.Replace("\"totalTicketsGlobal\":4,", "").Replace("}", ",\"bonus\":[1,2],\"x\":{}}");
        using var game = Start(folder, json);
        // The default is 4 tickets, so zero shows that a missing member is not filled from the
        // defaults.
        Assert.Equal(0, game.Record.GetTotalTicketsGlobal());
        Assert.Equal(100, game.Record.GetTotalGoldGlobal());
        Assert.Empty(game.Scene.Faults);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var random = new byte[555];
        // The fixed seed gives the same bytes on each run of a given runtime, so a failure can be
        // repeated.
        new Random(5).NextBytes(random);
        var scrambled = SaveFiles.Scramble(SaveFiles.DefaultJson);
        // The rows break the file in different ways: its length, its encoding, its JSON form, or
        // the type and range of a single number. The unscrambled row is good JSON that turns to
        // nonsense once the key is applied to it.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", random },
            { "cut short", scrambled[..300] },
            { "not UTF-8", [.. scrambled[..20], 0xFF, 0xFE, .. scrambled[20..]] },
            { "number past 32 bits", SaveFiles.Scramble(SaveFiles.DefaultJson.Replace("\"totalGoldGlobal\":100", "\"totalGoldGlobal\":99999999999")) },
            { "text instead of a number", SaveFiles.Scramble(SaveFiles.DefaultJson.Replace("\"totalGoldGlobal\":100", "\"totalGoldGlobal\":\"100\"")) },
            { "fraction", SaveFiles.Scramble(SaveFiles.DefaultJson.Replace("\"totalGoldGlobal\":100", "\"totalGoldGlobal\":1.5")) },
            { "not scrambled", Encoding.ASCII.GetBytes(SaveFiles.DefaultJson) },
            { "an array", SaveFiles.Scramble("[1,2,3]") },
            { "far too long", new byte[200_000] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_starts_the_game_from_the_beginning_and_is_kept_aside_untouched(string kind, byte[] content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(SavePath(folder), content);

        using var game = Start(folder, null);
        Assert.Empty(game.Scene.Faults);
        Assert.Equal(100, game.Record.GetTotalGoldGlobal());
        Assert.Equal("100", game.Game.Menu.goldMenuNumber!.Text);
        // Exactly one error is allowed, so the same damage may not be reported twice.
        var error = Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("could not be read", error.Text);

        var aside = Directory.GetFiles(folder.Path, SaveGame.FileName + ".unreadable-*");
        // The kind is given as the failure message, which names the row that broke.
        Assert.True(aside.Length == 1, kind);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(Path.GetFileName(aside[0]), error.Text);

        game.Scene.Quit();
        Assert.Equal(SaveFiles.Scramble(SaveFiles.DefaultJson), File.ReadAllBytes(SavePath(folder)));
        // Checked again after the quit: the fresh save has to go to the usual path and leave the
        // kept file alone.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void Two_damaged_starts_in_a_row_keep_both_files()
    {
        using var folder = new TempFolder();
        for (int i = 0; i < 2; i++)
        {
            // The last byte differs between the passes. The second start may follow within
            // moments, so the kept files need names that differ even then.
            File.WriteAllBytes(SavePath(folder), [1, 2, (byte)i]);
            using var game = Start(folder, null);
        }
        Assert.Equal(2, Directory.GetFiles(folder.Path, SaveGame.FileName + ".unreadable-*").Length);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        // The data folder would lie beneath a regular file, so it cannot be created and both the
        // save and the cave run fail.
        using var game = new HeadlessGame(dataFolder: Path.Combine(blocked, "Whiskerspell"));
        game.Frames(2);
        // Pausing and quitting both try to save, which gives the second failure that must not be
        // logged again.
        game.Scene.Pause(true);
        game.Scene.Quit();
        game.Frames(2);
        Assert.Empty(game.Scene.Faults);
        // The same failure again is told once; the game keeps the reason for the player.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("The game could not be saved")));
        Assert.Equal(1, game.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("The cave run could not be saved")));
        Assert.Equal("a file is where the data folder should be", game.Game.Save.SaveProblem);
    }

    [Fact]
    public void A_write_that_fails_before_the_replace_leaves_the_previous_file_as_it_was()
    {
        using var folder = new TempFolder();
        // The file is written directly and not by a game, so no previous copy exists and the
        // folder holds just this one.
        SaveFiles.Write(folder.Path, SaveFiles.With(("totalGoldGlobal", 777)));
        var before = File.ReadAllBytes(SavePath(folder));
        using var game = Start(folder, null);
        game.Record.SetTotalGoldGlobal(1);
        game.Scene.Data!.BeforeReplace = _ => throw new IOException("No space left on device");
        game.Scene.Pause(true);

        Assert.Equal(before, File.ReadAllBytes(SavePath(folder)));
        // The save is the only file left: the failed write must remove its temporary and must not
        // have made a previous copy.
        Assert.Equal([SavePath(folder)], Directory.GetFiles(folder.Path));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("No space left on device"));

        game.Scene.Data!.BeforeReplace = null;
        game.Scene.Quit();
        // Once the hook is gone the same game can save, and the file differs from the defaults in
        // nothing but the gold.
        Assert.Equal(SaveFiles.With(("totalGoldGlobal", 1)), SaveFiles.Unscramble(File.ReadAllBytes(SavePath(folder))));
    }

    [Fact]
    public void A_scene_given_no_services_plays_from_the_defaults_and_keeps_no_files()
    {
        var log = new GameLog(keepLines: true);
        // Only a log is given, so there is neither a data folder nor an ad service. Pausing and
        // quitting below are the moments that would otherwise save.
        var scene = new Scene(new SceneOptions { Log = log });
        var game = GameScene.Build(scene);
        scene.Boot();
        for (int i = 0; i < 10; i++) scene.Tick(0.02f);
        scene.Pause(true);
        scene.Quit();

        Assert.Null(scene.Data);
        Assert.Empty(scene.Faults);
        Assert.Equal(100, game.Global.GetTotalGoldGlobal());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == "There is no data folder: progress is not kept.");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == "There is no ad service: the game runs without ads.");
    }
}
