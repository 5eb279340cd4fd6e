/*
 * Covers the comforts around play: pausing a battle, sound and screen settings, the first battle's
 * tip, credits, resetting progress and the warning before a strike. Tests about one sitting drive
 * a single headless game through its controls and read nodes, clock and Presentation. Tests about
 * what is kept run one game on a temporary folder, quit it, and open another on the same folder,
 * so only what reached the disk can carry over. Labels gathers the text of a whole node tree for
 * the credits test.
 */
using Whiskerspell.Settings;
using Whiskerspell.Engine;
using Whiskerspell.Progress;
using Whiskerspell.TestKit;
using static Whiskerspell.Tests.Games;

namespace Whiskerspell.Tests.Comfort;

public class ComfortTests
{
    /// <summary>
    /// Casts a spell first so that a cooldown is running when the pause comes; a cooldown that went
    /// on under the sheet would change the picture taken below.
    /// </summary>
    [Fact]
    public void Pausing_a_battle_stops_its_time_and_the_controls_beneath_and_resuming_goes_on()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        game.Press("LightningSpell");
        game.Frames(5);
        var clock = game.Scene.Clock;
        game.Scene.Pointer.PressKey(GameKey.P);
        game.Frames(1);
        Assert.True(game.Game.Pause.IsPaused);
        // Holds everything a battle could move on by itself: three clock figures, both healths and
        // the cooldown's fill. The same tuple is built again after 30 seconds and must be equal.
        var before = (clock.Time, clock.RealTime, clock.TimeScale, game.Cat.currentHealth, enemy.currentHealth, game.Node("LightningCooldown").Get<FillImage>()?.Fill);
        game.RunFor(30);
        Assert.Equal(before, (clock.Time, clock.RealTime, clock.TimeScale, game.Cat.currentHealth, enemy.currentHealth, game.Node("LightningCooldown").Get<FillImage>()?.Fill));
        foreach (var name in new[] { "AttackSpell", "DeflectSpell", "PauseBattle" })
            Assert.False(game.CanPress(game.Control(name)), name + " takes a press beneath the pause sheet");
        // A key is tried too, since it could cast a spell without touching the covered buttons.
        game.Scene.Pointer.PressKey(GameKey.A);
        game.Frames(1);
        // Item5 is the enemy's health. Two elements of the tuple come from a member called
        // currentHealth, so C# infers no name for either and they are reached by position.
        Assert.Equal(before.Item5, enemy.currentHealth);

        game.Press("Resume");
        Assert.False(game.Game.Pause.IsPaused);
        game.RunFor(1);
        Assert.True(clock.Time > before.Time);
    }

    /// <summary>
    /// Each pair of Pause calls stands for the window going away and coming back. Of the three
    /// moments tried, only the running battle may come back paused.
    /// </summary>
    [Fact]
    public void Coming_back_to_a_minimised_battle_finds_it_paused_but_not_a_menu_or_a_defeat()
    {
        using var game = new HeadlessGame();
        game.Scene.Pause(true);
        game.Scene.Pause(false);
        Assert.False(game.Game.Pause.IsPaused); // on the menu there is nothing to pause

        game.StartBattle();
        game.Scene.Pause(true);
        game.Scene.Pause(false);
        Assert.True(game.Game.Pause.IsPaused);
        game.Press("Resume");

        // The battle must first be resumed and lost, so that the last pair of calls meets the
        // defeat screen and not a battle still paused.
        var enemy = game.Enemy()!;
        game.FellCat();
        game.RunUntil(() => game.Game.DefeatScreen.IsShown, 10, "the defeat screen");
        game.Scene.Pause(true);
        game.Scene.Pause(false);
        Assert.False(game.Game.Pause.IsPaused);
    }

    /// <summary>
    /// Changes three settings through the sheet and reads them back from the scene of a second
    /// game.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart_in_their_own_file_and_the_save_file_is_untouched()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessGame(dataFolder: folder.Path))
        {
            first.Frames(2);
            first.Press("SettingsButton");
            // Three steps of a tenth take the music from its default of 80 percent to 50; the
            // single step below takes the sound from 100 to 90.
            for (int i = 0; i < 3; i++) first.Press("SettingsMusicDown");
            first.Press("SettingsSoundDown");
            first.Press("FullscreenToggle");
            first.Frames(1);
            Assert.Equal(("50%", "90%", "On"), (first.Node("SettingsMusicLevel").Label!.Text, first.Node("SettingsSoundLevel").Label!.Text, first.Node("FullscreenToggleCaption").Label!.Text));
            first.Press("CloseSettings");
            first.Scene.Quit();
        }
        // The save file's length is checked as well, so settings written into it and changing its
        // size would show up here.
        Assert.Equal(555, new FileInfo(Path.Combine(folder.Path, SaveGame.FileName)).Length);

        using var second = new HeadlessGame(dataFolder: folder.Path);
        var p = second.Scene.Presentation;
        Assert.Equal((0.5f, 0.9f, true, false), (p.MusicVolume, p.EffectsVolume, p.Fullscreen, p.Muted));
    }

    /// <summary>
    /// Every row starts from the defaults, music at 80 percent and sound at 100. The other level is
    /// checked too, so a control that moved both would fail.
    /// </summary>
    [Theory]
    [InlineData("SettingsMusicUp", "SettingsMusicLevel", "90%", "SettingsSoundLevel", "100%")]
    [InlineData("SettingsMusicDown", "SettingsMusicLevel", "70%", "SettingsSoundLevel", "100%")]
    [InlineData("SettingsSoundDown", "SettingsSoundLevel", "90%", "SettingsMusicLevel", "80%")]
    [InlineData("PauseMusicUp", "SettingsMusicLevel", "90%", "SettingsSoundLevel", "100%")]
    [InlineData("PauseSoundDown", "SettingsSoundLevel", "90%", "SettingsMusicLevel", "80%")]
    public void Each_level_control_steps_its_own_level_a_tenth_and_the_sheets_show_it(string control, string level, string text, string other, string otherText)
    {
        using var game = new HeadlessGame();
        game.Frames(1);
        // Controls on the pause sheet can be pressed only in a paused battle, so those rows start
        // one; the rest open the settings sheet from the menu.
        if (control.StartsWith("Pause", StringComparison.Ordinal))
        {
            game.StartBattle();
            game.Press("PauseBattle");
        }
        else game.Press("SettingsButton");
        game.Press(control);
        game.Frames(1);
        Assert.Equal((text, otherText), (game.Node(level).Label!.Text, game.Node(other).Label!.Text));
        // Swapping the word in the node's name, SettingsMusicLevel to PauseMusicLevel, finds the
        // twin label on the other sheet, which must show the same text even though only one sheet
        // was used.
        Assert.Equal(text, game.Node(level.Replace("Settings", "Pause")).Label!.Text);
    }

    /// <summary>
    /// Fullscreen is never touched here, so its false at the end shows that keeping the other two
    /// settings did not disturb it.
    /// </summary>
    [Fact]
    public void Muting_and_the_first_battles_tip_survive_a_restart_too()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessGame(dataFolder: folder.Path, battleTip: true))
        {
            first.Frames(2);
            first.Scene.Presentation.Muted = true;
            first.Press("PlayBattle");
            first.RunUntil(() => first.Game.Tip.IsShown, 5, "the tip");
            first.Press("TipGotIt");
            first.Scene.Quit();
        }
        // Asks for the tip again, so BattleTipShown can only be true because the first game stored
        // it.
        using var second = new HeadlessGame(dataFolder: folder.Path, battleTip: true);
        second.Frames(2);
        Assert.True(second.Scene.Presentation.Muted);
        Assert.True(second.Settings.BattleTipShown);
        Assert.False(second.Scene.Presentation.Fullscreen);
    }

    /// <summary>
    /// One row is not JSON and the other is valid JSON with text where a number belongs. Both must
    /// end alike: defaults in use, the bad file kept under a new name, an error logged and no fault
    /// in the scene.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"musicVolume\":\"loud\"}")]
    public void A_damaged_settings_file_is_kept_aside_and_the_defaults_are_used(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, PlayerSettings.FileName), text);
        using var game = new HeadlessGame(dataFolder: folder.Path);
        game.Frames(1);
        Assert.Equal((0.8f, 1f), (game.Scene.Presentation.MusicVolume, game.Scene.Presentation.EffectsVolume));
        Assert.Single(Directory.GetFiles(folder.Path, PlayerSettings.FileName + ".unreadable-*"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("settings file"));
        Assert.Empty(game.Scene.Faults);
    }

    /// <summary>
    /// Muting leaves the sheet showing a word in place of the percentage, and raising a level
    /// counts as asking for sound, so it also lifts the mute.
    /// </summary>
    [Fact]
    public void Muting_shows_the_mark_and_silences_every_clip_and_a_step_up_brings_the_sound_back()
    {
        using var game = new HeadlessGame();
        var p = game.Scene.Presentation;
        var mark = game.Node("MuteMark");
        game.Frames(1);
        Assert.False(mark.IsShown);
        p.Muted = true;
        game.Frames(1);
        Assert.True(mark.IsShown);
        Assert.Equal(0, p.VolumeOf(new SoundClip("music_menu", isMusic: true)));
        game.Press("SettingsButton");
        Assert.Equal("Muted", game.Node("SettingsMusicLevel").Label!.Text);
        game.Press("SettingsSoundUp");
        game.Frames(1);
        Assert.False(p.Muted);
        Assert.False(mark.IsShown);
    }

    /// <summary>
    /// The licence is looked for only in labels the player can see, while the search for file paths
    /// covers the whole scene, hidden labels included.
    /// </summary>
    [Fact]
    public void The_credits_name_the_font_and_its_licence_in_words_and_no_label_shows_a_file_path()
    {
        using var game = Fresh();
        game.Press("SettingsButton");
        game.Press("ShowCredits");
        game.RunFor(0.4);
        var credits = game.Node("Credits");
        // Joining the labels with spaces lets a sentence be found even when it is split over
        // neighbouring labels at a space.
        string said = string.Join(" ", Labels(credits).Where(l => l.Node.IsShown).Select(l => l.Text));
        Assert.Contains("Comfortaa", said);
        Assert.Contains("Open Font License 1.1; its licence is included with the game.", said);
        // Matches a name, a slash, and a name with an ending of two to four letters. Something
        // like fonts/Name.ttf is caught, while 1/2 is not.
        var paths = new System.Text.RegularExpressions.Regex(@"[\w.-]+/[\w.-]+\.[A-Za-z]{2,4}\b");
        Assert.DoesNotContain(Labels(game.Scene.Root), l => paths.IsMatch(l.Text));
    }

    /// <summary>
    /// Goes depth first, giving a node's own label before those of its children. It includes hidden
    /// nodes, so a caller that wants only visible text must filter.
    /// </summary>
    static IEnumerable<TextLabel> Labels(SceneNode node) =>
        (node.Label is { } l ? [l] : Enumerable.Empty<TextLabel>()).Concat(node.Children.SelectMany(Labels));

    /// <summary>
    /// Uses three games on one folder: the first leaves records worth losing, the second refuses
    /// and then confirms the reset, and the third shows that the fresh start lasts.
    /// </summary>
    [Fact]
    public void Reset_asks_first_keeps_the_old_saves_and_starts_the_records_afresh()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessGame(dataFolder: folder.Path))
        {
            first.Frames(2);
            first.Record.SetTotalGoldGlobal(12345);
            first.CaveRecord.setGold(777);
            first.Scene.Quit();
        }
        // The bytes are taken before the second game opens, to be compared with the copy that the
        // reset sets aside.
        var oldSave = File.ReadAllBytes(Path.Combine(folder.Path, SaveGame.FileName));

        using var game = new HeadlessGame(dataFolder: folder.Path);
        game.Frames(2);
        game.Press("SettingsButton");
        game.Press("ResetProgress");
        Assert.True(game.Node("ConfirmReset").IsShown);
        // Answering No must leave the gold at 12345 and ask for no restart; only then is the reset
        // tried in earnest.
        game.Press("ConfirmResetNo");
        Assert.Equal(12345, game.Record.GetTotalGoldGlobal());
        Assert.False(game.Scene.RestartRequested);

        game.Press("ResetProgress");
        game.Press("ConfirmResetYes");
        Assert.True(game.Scene.RestartRequested);
        Assert.Equal((100, 80000000), (game.Record.GetTotalGoldGlobal(), game.CaveRecord.getGold()));
        // Assert.Single both demands exactly one kept copy and returns its path, so the same line
        // can compare its contents.
        Assert.Equal(oldSave, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder.Path, SaveGame.FileName + ".before-reset-*"))));
        Assert.Single(Directory.GetFiles(folder.Path, "emberCave.dat.before-reset-*"));
        // Quitting after the reset gives the game a last chance to write the old figures back; the
        // third game would then show them.
        game.Scene.Quit();

        using var after = new HeadlessGame(dataFolder: folder.Path);
        Assert.Equal((100, 80000000), (after.Record.GetTotalGoldGlobal(), after.CaveRecord.getGold()));
    }

    /// <summary>
    /// The tip holds the battle until it is dismissed, and dismissing it is remembered in the data
    /// folder.
    /// </summary>
    [Fact]
    public void The_first_battle_explains_the_spells_once_and_never_again()
    {
        using var folder = new TempFolder();
        using (var first = new HeadlessGame(dataFolder: folder.Path, battleTip: true))
        {
            first.Press("PlayBattle");
            // The clock is read only once the tip is up, so five more seconds without any change
            // show that the tip itself holds the battle.
            first.RunUntil(() => first.Game.Tip.IsShown, 5, "the tip");
            double time = first.Scene.Clock.Time;
            first.RunFor(5);
            Assert.Equal(time, first.Scene.Clock.Time); // the battle waits while the player reads
            Assert.False(first.CanPress(first.Control("AttackSpell")));
            first.Press("TipGotIt");
            first.RunFor(1);
            Assert.True(first.Scene.Clock.Time > time);
        }
        // The tip is allowed here as well, so its absence comes from the kept setting and not from
        // how the game was set up.
        using var second = new HeadlessGame(dataFolder: folder.Path, battleTip: true);
        second.StartBattle();
        second.RunFor(3);
        Assert.False(second.Game.Tip.IsShown);
    }

    /// <summary>
    /// Follows one enemy strike in order: taunt, call, deflect, end of the deflect. Each wait
    /// starts where the last one ended, so the steps cannot be moved.
    /// </summary>
    [Fact]
    public void The_taunt_leads_to_the_call_for_a_deflect_and_the_deflect_shows_its_shield_while_it_lasts()
    {
        using var game = new HeadlessGame();
        var enemy = game.StartBattle();
        var (warning, shield) = (game.Node("DeflectNow"), game.Node("DeflectShield"));
        game.RunUntil(() => enemy.Node.FindChild("Taunt")!.IsShown, 10, "the taunt");
        game.Frames(1);
        Assert.False(warning.IsShown); // a deflect pressed this early would be over before the strike
        // The short limit of 0.4 seconds also checks that the call follows closely on the taunt.
        game.RunUntil(() => warning.IsShown, 0.4, "the call to deflect");
        game.Press("DeflectSpell");
        Assert.True(shield.IsShown);
        // Waits on the cat's own state and then gives the scene a frame, so the shield is compared
        // with the moment the deflect really ended.
        game.RunUntil(() => !game.Cat.isDeflecting, 5, "the deflect to end");
        game.Frames(1);
        Assert.False(shield.IsShown);
        Assert.False(warning.IsShown); // the deflect recharges: nothing to call for
    }
}
