/*
 * Builds the control that opens the settings, the settings sheet, the sheets that open over it and
 * the mute mark, and returns the nodes and labels that change later. The keys, accessibility,
 * credits and reset sheets are children of the settings sheet and are added after its panel, so
 * they are drawn over it. Presses go to the handlers of the objects passed in; this code only lays
 * out and wires. The sheets and the mark start hidden.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>
/// The menu's settings control and sheet: music, sound, full screen, muting in the background, the
/// credits, quitting, and resetting the progress behind a confirmation; and the corner mark shown
/// while the sound is muted.
/// </summary>
public static class SettingsSheetBuilder
{
    /// <summary>
    /// Several neighbouring members have the same type, so a wrong order at the constructor call
    /// would still compile and connect the wrong node or label.
    /// </summary>
    public sealed record Result(SceneNode Sheet, SceneNode Credits, SceneNode ConfirmReset, TextLabel ResetNotice,
        TextLabel Music, TextLabel Sound, TextLabel Fullscreen, TextLabel MuteInBackground, SceneNode MuteMark);

    static readonly TextStyle Title = new(84, Palette.Gold, Outline: 7);
    static readonly TextStyle ToggleCaption = new(44, Palette.Plum);
    static readonly TextStyle WideCaption = new(46, Palette.Cream, Outline: 4);
    static readonly TextStyle DarkCaption = new(46, Palette.Plum);
    static readonly TextStyle TwoLineTitle = new(40, Palette.Cream, TextAlign.Left, Outline: 4);
    static readonly TextStyle Heading = new(48, Palette.Gold, Outline: 4);
    static readonly TextStyle Body = new(36, Palette.Cream, Outline: 3);
    static readonly TextStyle Notice = new(34, Palette.Coral, Outline: 3);

    public static Result Build(SceneNode root, SceneNode menu, SettingsSheet settings, SoundAndScreen controls, KeysSheet keys, AccessSheet access)
    {
        // The opening control belongs to the menu and hides with it, while the sheet hangs on the
        // root and covers the whole canvas.
        var open = Button(menu, "SettingsButton", "btn_round_violet", Canvas(990, 300), new Vector2(104, 104), settings.Open);
        Image(open.Node, "SettingsIcon", "icon_settings", new Vector2(0, -4), new Vector2(66, 66));

        var (sheet, dim, panel) = Sheet(root, "SettingsSheet", Canvas(540, 960), new Vector2(960, 1400));
        PopIn(sheet, dim, panel);
        Label(panel, "SettingsTitle", "Settings", new Vector2(0, -580), new Vector2(600, 110), Title);
        var close = Button(panel, "CloseSettings", "btn_close", new Vector2(400, -598), new Vector2(110, 110), settings.Close);
        close.Keys = [GameKey.Escape];

        // The music row lies at -400 and the sound row 130 lower, at -270; the full-screen row at
        // -140 and the background row at -10 keep that spacing.
        var (music, sound) = SoundRows.Build(panel, "Settings", -400, controls);
        // SoundRows returns only the level labels, so the first control to focus is looked up by
        // name: "Settings" + "Music" + "Down". If the prefix or a suffix there changes, this
        // lookup finds nothing and building the sheet fails.
        panel.FindDescendant("SettingsMusicDown")!.Button!.FocusFirst = true;
        SoundRows.Title(panel, "Fullscreen", "Full screen", -140);
        // "Off" is only the starting caption; the label is returned in Result so that it can
        // follow the setting.
        var (_, fullscreen) = CaptionButton(panel, "FullscreenToggle", "btn_mint", new Vector2(190, -140), new Vector2(356, 110), "Off", ToggleCaption, controls.ToggleFullscreen);
        // The caption is longer than a row's title: it takes two lines.
        Label(panel, "MuteInBackgroundTitle1", "Mute when in", new Vector2(-200, -34), new Vector2(300, 50), TwoLineTitle);
        // The two title lines sit at -34 and 14, so their middle is -10, level with the toggle
        // beside them.
        Label(panel, "MuteInBackgroundTitle2", "the background", new Vector2(-200, 14), new Vector2(300, 50), TwoLineTitle);
        var (_, background) = CaptionButton(panel, "MuteInBackgroundToggle", "btn_mint", new Vector2(190, -10), new Vector2(356, 110), "On", ToggleCaption, controls.ToggleMuteInBackground);
        CaptionButton(panel, "ShowKeys", "btn_violet", new Vector2(-200, 150), new Vector2(380, 124), "Keys", WideCaption, keys.Open);
        CaptionButton(panel, "ShowAccessibility", "btn_violet", new Vector2(200, 150), new Vector2(380, 124), "Accessibility", WideCaption, access.Open);
        CaptionButton(panel, "ShowCredits", "btn_violet", new Vector2(-200, 300), new Vector2(380, 124), "Credits", WideCaption, settings.ShowCredits);
        CaptionButton(panel, "QuitGame", "btn_gold", new Vector2(200, 300), new Vector2(380, 124), "Quit", DarkCaption, settings.Quit);
        CaptionButton(panel, "ResetProgress", "btn_coral", new Vector2(0, 450), new Vector2(620, 124), "Reset progress", WideCaption, settings.AskReset);
        // Starts empty and is returned as ResetNotice, so a message can be put under the reset
        // control later.
        var notice = Label(panel, "ResetNotice", "", new Vector2(0, 545), new Vector2(860, 48), Notice);
        KeysSheetBuilder.Build(sheet, keys);
        AccessSheetBuilder.Build(sheet, access);

        // A plain screen does not take the pointer by itself, so that is set by hand here; without
        // it, presses would reach the settings controls under the credits.
        var credits = Screen(sheet, "Credits", shown: false);
        credits.TakesPointer = true;
        var creditsPanel = Image(credits, "CreditsPanel", "panel", Canvas(540, 930), new Vector2(960, 1200));
        // No dimmer is passed because the credits have none of their own; the one of the settings
        // sheet is already up behind them.
        PopIn(credits, null, creditsPanel);
        Label(creditsPanel, "CreditsTitle", "Credits", new Vector2(0, -480), new Vector2(600, 110), Title);
        // A leading # marks a heading and is not shown. An empty string is a blank line.
        string[] lines =
        [
            "#Whiskerspell",
            "A game of our own: its art, music",
            "and sounds were all made for it.",
            "",
            "#Font",
            "Comfortaa, by the Comfortaa Project",
            "Authors, under the SIL Open Font",
            "License 1.1; its licence is included",
            "with the game.",
            "",
            "Version " + GameVersion.Text,
        ];
        // Lines are 62 apart from -320, so the eleventh and last (i = 10) is centred at 300 and
        // ends at 327. The Back control starts at 365; a twelfth line would reach 389 and run into
        // it.
        for (int i = 0; i < lines.Length; i++)
        {
            bool heading = lines[i].StartsWith('#');
            // An empty entry still gets a label and its 62 units, which is what makes the gap
            // between the blocks.
            Label(creditsPanel, "CreditsLine" + i, heading ? lines[i][1..] : lines[i], new Vector2(0, -320 + i * 62), new Vector2(860, 54), heading ? Heading : Body);
        }
        // Back answers both Esc and Enter, as there is nothing to choose on this sheet.
        var (back, _) = CaptionButton(creditsPanel, "CloseCredits", "btn_violet", new Vector2(0, 430), new Vector2(420, 130), "Back", WideCaption, settings.HideCredits);
        back.Keys = [GameKey.Escape, GameKey.Enter];
        back.FocusFirst = true;

        var (confirm, confirmDim, ask) = Sheet(sheet, "ConfirmReset", Canvas(540, 960), new Vector2(900, 760));
        PopIn(confirm, confirmDim, ask);
        Label(ask, "ConfirmTitle", "Start over?", new Vector2(0, -250), new Vector2(700, 100), Title);
        // The four lines are two sentences: 54 units within a sentence and 66 between them.
        Label(ask, "ConfirmLine1", "Your gold, upgrades, quests and cave", new Vector2(0, -120), new Vector2(820, 50), Body);
        Label(ask, "ConfirmLine2", "purchases all start from the beginning.", new Vector2(0, -66), new Vector2(820, 50), Body);
        Label(ask, "ConfirmLine3", "The old save files are kept beside", new Vector2(0, 0), new Vector2(820, 50), Body);
        Label(ask, "ConfirmLine4", "the new ones in the game's data folder.", new Vector2(0, 54), new Vector2(820, 50), Body);
        // Reset gets no key and no first focus here, unlike Keep, so that a stray Esc or Enter on
        // opening does not wipe the progress.
        CaptionButton(ask, "ConfirmResetYes", "btn_coral", new Vector2(-200, 220), new Vector2(360, 130), "Reset", WideCaption, settings.ConfirmReset);
        var (keep, _) = CaptionButton(ask, "ConfirmResetNo", "btn_mint", new Vector2(200, 220), new Vector2(360, 130), "Keep", ToggleCaption, settings.CancelReset);
        keep.Keys = [GameKey.Escape];
        keep.FocusFirst = true;

        // The mark hangs on the root and not on the sheet, so it can show while the settings are
        // closed. Centred at (52, 52) and 76 wide, it stays 14 units from the top and left edges.
        var mute = root.AddChild("MuteMark", Canvas(52, 52), new Vector2(76, 76));
        Image(mute, "MuteBadge", "btn_round_violet", Vector2.Zero, new Vector2(76, 76));
        Image(mute, "MuteIcon", "icon_music_off", new Vector2(0, -3), new Vector2(48, 48));
        mute.Hide();

        return new Result(sheet, credits, confirm, notice, music, sound, fullscreen, background, mute);
    }
}
