using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Platform;
using static Whiskerspell.Scenes.UiKit;

namespace Whiskerspell.Scenes;

/// <summary>The battle screen on the moonlit arena, with the cat wizard.</summary>
public static class BattleScreenBuilder
{
    public static (SceneNode Screen, PlayerCatController Player) Build(SceneNode root)
    {
        var battle = Screen(root, "SessionGame", shown: false);
        Image(battle, "Arena", "bg_arena", Vector2.Zero, new Vector2(1080, 1920));
        var cat = Image(battle, "Player", "cat_wizard", Canvas(300, 1060), new Vector2(420, 500));
        cat.Tag = "Player";
        var player = cat.Add(new PlayerCatController { damageAmountSession = 2 });
        return (battle, player);
    }
}
