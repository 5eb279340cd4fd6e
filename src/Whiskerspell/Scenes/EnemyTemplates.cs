using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Engine;
using static Whiskerspell.SceneNames;

namespace Whiskerspell.Scenes;

/// <summary>
/// The enemies: four wizards of different looks and base attack, and the chest enemy. Each template
/// is a node whose first child is the enemy's image (with its behaviour, flash and animations, and
/// the children "Taunt" and "r"), with a child "lightpos" where the lightning strikes.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>What every enemy is wired to: scene anchors, shared templates and sounds.</summary>
    public sealed record Wiring(NodeTemplate DamageNumber, SceneNode NumberAnchor, NodeTemplate HitBurst, MenuAndBattleSounds Sounds);

    /// <summary>Seconds into an enemy's attack at which its strike lands.</summary>
    const float StrikeAt = 0.32f;

    sealed record Look(string Name, string Art, string Taunt, int Attack, float MinWait, float MaxWait, Vector2 Size, string Tag = Tags.Enemy);

    static readonly Look[] Wizards =
    [
        new("FrogHedgeWizard", "enemy_frog", "taunt_frog", 1, 1.2f, 2.2f, new(430, 513)),
        new("BoneMage", "enemy_bone", "taunt_bone", 2, 1.0f, 2.0f, new(430, 513)),
        new("OwlSorcerer", "enemy_owl", "taunt_owl", 3, 1.1f, 2.3f, new(430, 513)),
        new("ShadowCat", "enemy_shadowcat", "taunt_shadowcat", 4, 0.9f, 1.8f, new(430, 513)),
    ];

    /// <summary>How far above the enemy's feet its taunt bubble's centre is.</summary>
    const float TauntAboveFeet = 350;

    public static NodeTemplate[] Build(Wiring wiring) => [.. Wizards.Select(look => Template(look, wiring))];

    public static NodeTemplate Mimick(Wiring wiring) =>
        Template(new Look("Mimick", "enemy_mimic", "taunt_mimic", 5, 1.0f, 1.8f, new(470, 436), Tags.Mimick), wiring, chest: true);

    static NodeTemplate Template(Look look, Wiring wiring, bool chest = false) => new(look.Name, scene =>
    {
        var root = scene.CreateDetached(look.Name);
        var image = root.AddChild(look.Name + "Image", new Vector2(0, -look.Size.Y / 2), look.Size);
        image.Tag = look.Tag;
        var material = new FlashMaterial();
        image.Add(new Sprite(look.Art) { Material = material });
        image.Add(new FlashScript(material));
        var enemy = image.Add(new EnemyScriptWizard(look.MinWait, look.MaxWait, look.Attack, wiring.Sounds.EnemyAttack, wiring.Sounds.EnemyDefeat,
            wiring.DamageNumber, wiring.NumberAnchor, wiring.HitBurst, StrikeAt));
        // The taunt bubble beside the enemy's head, at one height above its feet whatever its size:
        // below the health bars and the enemy's gold, however it bobs or recoils.
        var taunt = image.AddChild(Children.Taunt, new Vector2(-185, look.Size.Y / 2 - TauntAboveFeet), new Vector2(240, 185));
        taunt.Add(new Sprite(look.Taunt));
        taunt.Hide();
        image.AddChild(Children.HitSpot, new Vector2(0, -look.Size.Y * 0.08f), new Vector2(10, 10));
        root.AddChild(Children.LightningSpot, new Vector2(0, -look.Size.Y / 2 - 520), new Vector2(10, 10));
        Animate(image, enemy, chest ? wiring.Sounds.ChestAppear : null);
        return root;
    });

    static void Animate(SceneNode image, EnemyScriptWizard enemy, SoundSource? appearSound)
    {
        var anim = image.Add(new AnimFlags());
        var appear = new AnimClip(0.4f)
            .Track(image, AnimProperty.Scale, new(0, 0.55f), new(0.4f, 1, Ease.OutBack))
            .Track(image, AnimProperty.Opacity, new(0, 0), new(0.2f, 1));
        if (appearSound != null) appear.Event(0, appearSound.Play, "appear sound");
        var enter = anim.State("appear", appear);
        var idle = anim.State("idle", new AnimClip(1.6f, loop: true)
            .Track(image, AnimProperty.ScaleY, new(0, 1), new(0.8f, 1.035f, Ease.InOutSine), new(1.6f, 1, Ease.InOutSine))
            .Track(image, AnimProperty.ScaleX, new(0, 1), new(0.8f, 0.985f, Ease.InOutSine), new(1.6f, 1, Ease.InOutSine)));
        var attack = anim.State("attack", new AnimClip(0.62f)
            .Track(image, AnimProperty.OffsetX, new(0, 0), new(0.22f, 45, Ease.OutQuad), new(0.32f, -170, Ease.InCubic), new(0.62f, 0, Ease.OutQuad))
            .Track(image, AnimProperty.ScaleX, new(0, 1), new(0.22f, 0.9f), new(0.32f, 1.12f), new(0.62f, 1))
            .Track(image, AnimProperty.ScaleY, new(0, 1), new(0.22f, 1.08f), new(0.32f, 0.92f), new(0.62f, 1))
            .Event(StrikeAt, enemy.damagePlayer)
            .EventAtEnd(enemy.setAttackFalse));
        var hurt = anim.State("hurt", new AnimClip(0.3f)
            .Track(image, AnimProperty.OffsetX, new(0, 0), new(0.08f, 38, Ease.OutQuad), new(0.3f, 0))
            .Track(image, AnimProperty.Rotation, new(0, 0), new(0.08f, 7), new(0.3f, 0))
            .EventAtEnd(enemy.setHurtFalse));
        var defeat = anim.State("defeat", new AnimClip(0.9f)
            .Track(image, AnimProperty.Rotation, new(0, 0), new(0.15f, 10), new(0.9f, -70, Ease.InCubic))
            .Track(image, AnimProperty.OffsetY, new(0, 0), new(0.15f, -30, Ease.OutQuad), new(0.9f, 140, Ease.InQuad))
            .Track(image, AnimProperty.Scale, new(0, 1), new(0.9f, 0.55f))
            .Track(image, AnimProperty.Opacity, new(0, 1), new(0.5f, 1), new(0.9f, 0))
            .EventAtEnd(enemy.nextRound));
        enter.AtEnd().GoTo(idle);
        anim.FromAnyState(Flags.Defeat).GoTo(defeat);
        idle.When(Flags.Damaged).GoTo(hurt);
        idle.When(Flags.CanAttack).GoTo(attack);
        attack.When(Flags.Damaged).GoTo(hurt);
        attack.AtEnd().GoTo(idle);
        hurt.AtEnd().GoTo(idle);
    }
}
