using Whiskerspell.Ads;
using Whiskerspell.Menu;
using Whiskerspell.Engine;
using static Whiskerspell.Scenes.SceneNames;

namespace Whiskerspell.Battle;

/// <summary>
/// The battle's black overlays call back here while the screen is dark: to set up a battle with its
/// first enemy, to bring the next (stronger) enemy or the chest enemy, and to take the cat back to
/// the menu.
/// </summary>
public sealed class BlackNextRound : Component
{
    public NodeTemplate[] enemyTemplates = [];
    public SceneNode? enemySpawnPoint;
    public PlayerCatController? player;
    public AnimFlags? anim;
    public TextLabel? healthEnemy;
    public SceneNode? menuGame;
    public SceneNode? actualGameSession;
    public ActionButton? spell1GameButton, spell2GameButton, spell3GameButton;
    public InterstitialAd? ad;
    public UiButtons? timesYouPressedPlay;
    public NodeTemplate? enemyMimick;

    protected override void OnStart() => anim = Node.Get<AnimFlags>();

    /// <summary>Removes the old enemy and makes one from the template; null when the round cannot have one.</summary>
    EnemyScriptWizard? CreateEnemy(Func<NodeTemplate?> choose)
    {
        if (!enemySpawnPoint.Exists()) return null;
        var spawn = enemySpawnPoint!;
        Scene.DestroyChildren(spawn);
        if (enemyTemplates.Length == 0) return null;
        var template = choose();
        if (template == null) return null;
        var enemy = Scene.Create(template, spawn, spawn.WorldPosition, 0);
        var image = enemy.ChildCount > 0 ? enemy.GetChild(0) : enemy;
        if (player != null)
        {
            player.generalEnemy = image;
            player.enemyScript = image.Get<EnemyScriptWizard>();
            player.enemyFlasher = image.Get<FlashScript>();
        }
        return image.Get<EnemyScriptWizard>();
    }

    NodeTemplate RandomTemplate() => enemyTemplates[Scene.Random.Range(0, enemyTemplates.Length)];

    public void FadeOutStartGame()
    {
        var cat = player;
        if (cat == null) return;
        var record = cat.globalGameState;
        cat.battleOver = false;
        cat.isDeflecting = false;
        cat.currentHealth = cat.totalHealth = record?.GetTotalHealthGlobal() ?? cat.totalHealth;
        cat.currentSessionTickets = record?.GetTotalTicketsGlobal() ?? 0;
        cat.ticketsSessionText?.Text = Numbers.Grouped(cat.currentSessionTickets);
        cat.playerHealthBar?.Fill = 1;
        cat.isCooldownSuper = cat.isCooldownDeflect = false;
        // A cooldown or shake cut off when the battle screen was hidden must not carry over.
        cat.isCooldown = false;
        cat.attackButton?.AcceptsInput = true;
        cat.attackButtonSuperPower?.AcceptsInput = true;
        cat.attackButtonDeflect?.AcceptsInput = true;
        cat.cinema?.AmplitudeGain = 0;
        cat.currentSessionRound = record?.GetRoundSelectedGlobal() ?? 1;
        cat.RoundSessionText?.Text = "Round " + Numbers.Plain(cat.currentSessionRound);

        if (cat.cooldownImage != null)
        {
            PlayerCatController.HideOverlay(cat.cooldownImage);
            PlayerCatController.HideOverlay(cat.cooldownImageSuperPower);
            cat.attackButtonSuperPower?.AcceptsInput = true;
            PlayerCatController.HideOverlay(cat.cooldownImageDeflect);
            cat.attackButtonDeflect?.AcceptsInput = true;
        }

        var enemy = CreateEnemy(RandomTemplate);
        if (enemy == null) return;
        int r = cat.currentSessionRound;
        if (r >= 0)
        {
            var (health, gold) = EnemyScaling.FirstEnemyStats(r);
            enemy.totalHealth = enemy.currentHealth = health;
            enemy.gold = gold;
        }
        enemy.attackDamage = EnemyScaling.Attack(enemy.attackDamage, r);
        cat.enemyGoldText?.Text = Numbers.Grouped(enemy.gold);
    }

    public void FinishedStart() => Node.Hide();

    public void FadeOut()
    {
        var cat = player;
        if (cat == null) return;
        // A battle that has ended brings no further enemy and pays nothing more.
        if (cat.battleOver)
        {
            timesYouPressedPlay?.Timer?.Node.Hide();
            Node.Hide();
            return;
        }
        var ui = timesYouPressedPlay;
        Scene.Clock.TimeScale += 0.01f;
        cat.currentSessionTickets--;
        if (cat.currentSessionTickets >= 0) cat.ticketsSessionText?.Text = Numbers.Plain(cat.currentSessionTickets);

        EnemyScriptWizard? enemy;
        if (cat.enemiesDefeated >= 5)
        {
            enemy = CreateEnemy(() => enemyMimick);
            if (enemy != null)
            {
                ui?.Timer?.Node.Show();
                cat.RoundSessionText?.Node.Hide();
            }
        }
        else
        {
            enemy = CreateEnemy(() =>
            {
                if (ui != null)
                {
                    ui.TimerMimick = 10;
                    ui.currentTime = 10f;
                    ui.Timer?.Node.Hide();
                }
                cat.RoundSessionText?.Node.Show();
                return RandomTemplate();
            });
        }
        if (enemy == null) return;

        cat.currentSessionRound = Numbers.Add(cat.currentSessionRound, 1);
        cat.RoundSessionText?.Text = "Round " + Numbers.Plain(cat.currentSessionRound);
        int r = cat.currentSessionRound;
        if (r >= 0)
        {
            var row = EnemyScaling.LaterEnemy(r);
            enemy.totalHealth = enemy.currentHealth = EnemyScaling.Health(row, r);
            enemy.gold = EnemyScaling.Gold(row, r);
            if (enemy.Node.Tag == Tags.Mimick)
            {
                enemy.gold = Numbers.Add(enemy.gold, row.ChestGold);
                enemy.totalHealth = Numbers.Add(enemy.totalHealth, row.ChestHealth);
                enemy.currentHealth = Numbers.Add(enemy.currentHealth, row.ChestHealth);
            }
        }
        healthEnemy?.Text = Numbers.Grouped(enemy.currentHealth);

        if (cat.currentSessionTickets < 0)
        {
            cat.EndBattle();
            var record = cat.globalGameState;
            if (record != null)
            {
                record.SetTotalGoldGlobal(Numbers.Add(record.GetTotalGoldGlobal(), cat.sessionGold));
                cat.totalGlobalGoldMenu?.Text = Numbers.Grouped(record.GetTotalGoldGlobal());
            }
            cat.startFadingToMenu();
            ui?.Timer?.Node.Hide();
            Node.Hide();
        }
        else
        {
            anim?.SetBool(Flags.Next, true);
        }
        // The attack is scaled after the end-of-battle check, so it is scaled even for the enemy that ends the battle.
        enemy.attackDamage = EnemyScaling.Attack(enemy.attackDamage, r);
        cat.enemyGoldText?.Text = Numbers.Grouped(enemy.gold);
    }

    public void FinishedNextRound()
    {
        anim?.SetBool(Flags.Next, false);
        var ui = timesYouPressedPlay;
        var cat = player;
        // Every round, chest or not, the countdown is set full first; a chest's countdown then starts
        // from it, so it reads 00:09 at once and lasts ten real seconds.
        if (ui != null)
        {
            ui.TimerMimick = 10;
            ui.currentTime = 10f;
            ui.Timer?.Text = "00:10";
        }
        if (cat != null && cat.enemiesDefeated >= 5 && ui != null)
        {
            cat.enemiesDefeated = 0;
            cat.tesst();
        }
        Node.Hide();
    }

    public void showMenu()
    {
        var cat = player;
        var ui = timesYouPressedPlay;
        ui?.Timer?.Node.Hide();
        if (cat == null) return;
        cat.defeatMenu?.Hide();
        cat.enemiesDefeated = 0;
        ui?.ShowBattleQuestProgress();
        ui?.ReadyCheckBattleQuests();
        if (cat.cooldownImage != null)
        {
            PlayerCatController.HideOverlay(cat.cooldownImage);
            PlayerCatController.HideOverlay(cat.cooldownImageSuperPower);
            cat.attackButtonSuperPower?.AcceptsInput = true;
        }
        cat.playerHealthBar?.Fill = 1;
        cat.sessionGold = 0;
        cat.sessionGoldText?.Text = Numbers.Grouped(0);
        cat.RoundSessionText?.Text = "Round 1";
        cat.currentSessionRound = 1;
        ClearCatFlags(cat);
        StartRoutine(test());
    }

    static void ClearCatFlags(PlayerCatController cat)
    {
        var flags = cat.Node.Get<AnimFlags>();
        if (flags == null) return;
        flags.SetBool(Flags.CanAttack, false);
        flags.SetBool(Flags.Defeat, false);
        flags.SetBool(Flags.Damaged, false);
    }

    public IEnumerator<Wait> test()
    {
        yield return Wait.ForSeconds(0.1f);
        if (player != null) ClearCatFlags(player);
        menuGame?.Show();
        actualGameSession?.Hide();
        var ui = timesYouPressedPlay;
        if (ui != null && ui.timesYouPressedPlay >= 3)
        {
            ad?.ShowInterstitialAd();
            ui.timesYouPressedPlay = 0;
        }
        anim?.SetBool(Flags.EnterMenu, true);
    }

    public void endShowMenu()
    {
        if (player != null) player.enemiesDefeated = 0;
        Scene.Clock.TimeScale = 1;
        anim?.SetBool(Flags.EnterMenu, false);
        player?.defeatMenu?.Hide();
        Node.Hide();
    }
}
