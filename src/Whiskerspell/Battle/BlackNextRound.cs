using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// The battle's black overlays call back here while the screen is dark: to set up a battle with its
/// first enemy, to bring the next (stronger) enemy or the chest enemy, and to take the cat back to
/// the menu.
/// </summary>
public sealed class BlackNextRound(NodeTemplate[] enemyTemplates, NodeTemplate enemyMimick, SceneNode enemySpawnPoint, PlayerCatController player,
    ChestCountdown countdown, SceneNode menuGame, SceneNode actualGameSession) : Component
{
    AnimFlags? Anim => Node.Get<AnimFlags>();

    /// <summary>On the way back to the menu, while it is black: the quests show what the battle did.</summary>
    public event Action? ReturningToMenu;

    /// <summary>The menu is back on screen, under the fading overlay.</summary>
    public event Action? MenuShown;

    /// <summary>Removes the old enemy and makes one from the template; null when the round cannot have one.</summary>
    EnemyScriptWizard? CreateEnemy(Func<NodeTemplate> choose)
    {
        if (!enemySpawnPoint.Exists()) return null;
        var spawn = enemySpawnPoint;
        Scene.DestroyChildren(spawn);
        if (enemyTemplates.Length == 0) return null;
        var template = choose();
        var enemy = Scene.Create(template, spawn, spawn.WorldPosition, 0);
        var image = enemy.ChildCount > 0 ? enemy.GetChild(0) : enemy;
        player.Face(image);
        return image.Get<EnemyScriptWizard>();
    }

    NodeTemplate RandomTemplate() => enemyTemplates[Scene.Random.Range(0, enemyTemplates.Length)];

    /// <summary>
    /// The start overlay is black over the menu: the battle screen takes the menu's place, showing the
    /// coming battle (the last one's enemy gone), and the battle is set up before any of it is seen.
    /// </summary>
    public void FadeOutStartGame()
    {
        menuGame.Hide();
        actualGameSession.Show();
        if (enemySpawnPoint.Exists()) Scene.DestroyChildren(enemySpawnPoint);
        var cat = player;
        cat.ShowComingBattle();
        cat.BeginBattle();

        var enemy = CreateEnemy(RandomTemplate);
        if (enemy == null) return;
        int r = cat.currentSessionRound;
        if (r >= 0)
        {
            var (health, gold) = EnemyScaling.FirstEnemyStats(r);
            enemy.SetStats(health, gold);
        }
        enemy.ScaleAttack(r);
        cat.ShowEnemyGold(enemy.gold);
    }

    public void FinishedStart() => Node.Hide();

    public void FadeOut()
    {
        var cat = player;
        // A battle that has ended brings no further enemy and pays nothing more.
        if (cat.battleOver)
        {
            countdown.Hide();
            Node.Hide();
            return;
        }
        Scene.Clock.TimeScale += 0.01f;
        cat.SpendTicket();

        EnemyScriptWizard? enemy;
        if (cat.enemiesDefeated >= 5)
        {
            enemy = CreateEnemy(() => enemyMimick);
            if (enemy != null)
            {
                countdown.ShowArrival();
                cat.ShowRound(false);
            }
        }
        else
        {
            enemy = CreateEnemy(() =>
            {
                countdown.SetFull();
                countdown.Hide();
                cat.ShowRound(true);
                return RandomTemplate();
            });
        }
        if (enemy == null) return;

        cat.NextRound();
        int r = cat.currentSessionRound;
        if (r >= 0)
        {
            var row = EnemyScaling.LaterEnemy(r);
            int health = EnemyScaling.Health(row, r), gold = EnemyScaling.Gold(row, r);
            if (enemy.Node.Tag == Tags.Mimick)
                enemy.SetStats(Numbers.Add(health, row.ChestHealth), Numbers.Add(gold, row.ChestGold));
            else
                enemy.SetStats(health, gold);
        }
        cat.ShowEnemyHealth(enemy.currentHealth);

        if (cat.currentSessionTickets < 0)
        {
            cat.EndBattle(BattleEnd.OutOfTickets);
            cat.PayBattle();
            cat.startFadingToMenu();
            Node.Hide();
        }
        else
        {
            Anim?.SetBool(Flags.Next, true);
        }
        // The attack is scaled after the end-of-battle check, so it is scaled even for the enemy that ends the battle.
        enemy.ScaleAttack(r);
        cat.ShowEnemyGold(enemy.gold);
    }

    public void FinishedNextRound()
    {
        Anim?.SetBool(Flags.Next, false);
        // Every round, chest or not, the countdown is set full first; a chest's countdown then starts
        // from it, so it reads 00:09 at once and lasts ten real seconds.
        countdown.Reset();
        // A battle left while the chest came brings no countdown.
        if (player.enemiesDefeated >= 5 && !player.battleOver)
        {
            player.ResetDefeatCount();
            player.tesst();
        }
        Node.Hide();
    }

    public void showMenu()
    {
        countdown.Hide();
        player.ReturnToMenu();
        ReturningToMenu?.Invoke();
        player.ResetBattleScreen();
        StartRoutine(test());
    }

    public IEnumerator<Wait> test()
    {
        yield return Wait.ForSeconds(0.1f);
        player.ClearFlags();
        menuGame.Show();
        actualGameSession.Hide();
        MenuShown?.Invoke();
        Anim?.SetBool(Flags.EnterMenu, true);
    }

    public void endShowMenu()
    {
        player.ResetDefeatCount();
        Scene.Clock.TimeScale = 1;
        Anim?.SetBool(Flags.EnterMenu, false);
        player.HideDefeatScreen();
        Node.Hide();
    }
}
