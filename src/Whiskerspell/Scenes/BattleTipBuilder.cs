/*
 * Builds the help sheet for a first battle as fixed text and pictures on one panel. A local
 * function lays out the three spell rows at even steps, the taunt's explanation follows below
 * them, and the closing button calls the BattleTip's Dismiss. The sheet is returned for the caller
 * to show.
 */
using System.Numerics;
using Whiskerspell.Comfort;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The first battle's tip: the three spells and what the taunt means.</summary>
public static class BattleTipBuilder
{
    static readonly TextStyle Title = new(72, Palette.Gold, Outline: 6);
    static readonly TextStyle SpellName = new(46, Palette.Gold, TextAlign.Left, Outline: 4);
    static readonly TextStyle SpellText = new(36, Palette.Cream, TextAlign.Left, Outline: 3);
    static readonly TextStyle TauntText = new(40, Palette.Mint, Outline: 4);
    static readonly TextStyle GotIt = new(58, Palette.Plum);

    public static SceneNode Build(SceneNode root, BattleTip tipper)
    {
        var (tip, _, panel) = Sheet(root, "BattleTip", Canvas(540, 930), new Vector2(960, 1180));
        Label(panel, "TipTitle", "How to battle", new Vector2(0, -470), new Vector2(760, 100), Title);

        // Adds one row: the icon on the left, the name and two lines to its right. The index sets
        // the height and keeps the node names distinct, so each row needs its own.
        void Spell(int i, string icon, string name, string line1, string line2)
        {
            // Rows 0, 1 and 2 fall at -300, -110 and 80. A fourth would fall at 270 and run into
            // the taunt text at 290.
            float y = -300 + i * 190;
            Image(panel, "TipIcon" + i, icon, new Vector2(-340, y), new Vector2(140, 140));
            Label(panel, "TipName" + i, name, new Vector2(60, y - 44), new Vector2(640, 56), SpellName);
            Label(panel, "TipLine" + i + "a", line1, new Vector2(60, y + 8), new Vector2(640, 46), SpellText);
            Label(panel, "TipLine" + i + "b", line2, new Vector2(60, y + 52), new Vector2(640, 46), SpellText);
        }
        Spell(0, "spell_attack", "Attack (A)", "A quick hit of your wand.", "Ready again in a moment.");
        Spell(1, "spell_lightning", "Lightning (S)", "A big strike from the sky.", "It takes longer to recharge.");
        Spell(2, "spell_deflect", "Deflect (D)", "A shield that turns away", "the enemy's next strike.");
        Label(panel, "TipTaunt1", "When the enemy's taunt bubble pops up,", new Vector2(0, 290), new Vector2(860, 50), TauntText);
        Label(panel, "TipTaunt2", "it is about to strike: deflect now!", new Vector2(0, 344), new Vector2(860, 50), TauntText);
        var (ok, _) = CaptionButton(panel, "TipGotIt", "btn_mint", new Vector2(0, 470), new Vector2(440, 140), "Got it!", GotIt, tipper.Dismiss);
        // Space and Escape are also the attack and pause keys of the battle screen, so bear both
        // uses in mind when changing either set.
        ok.Keys = [GameKey.Enter, GameKey.Space, GameKey.Escape];
        ok.FocusFirst = true;
        return tip;
    }
}
