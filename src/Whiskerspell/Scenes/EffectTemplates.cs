using System.Numerics;
using Whiskerspell.Battle;
using Whiskerspell.Engine;

namespace Whiskerspell.Scenes;

/// <summary>
/// The battle's effect templates: the floating number, the hit burst, the lightning bolt and the deflect
/// spark. Each is kept: a tree whose life is over is given out again for the next.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The floating damage number: pops up, rises and fades, then removes itself.</summary>
    public static NodeTemplate DamageNumber() => new("DamageNumber", scene =>
    {
        var n = scene.CreateDetached("DamageNumber");
        n.Size = new Vector2(520, 110);
        n.Add(new TextLabel("", 76) { Color = Palette.Cream, OutlineWidth = 8, ShrinkToFit = false });
        var number = n.Add(new DamageNumbers());
        var anim = n.Add(new AnimFlags());
        anim.State("rise", new AnimClip(0.9f)
            .Track(n, AnimProperty.OffsetY, new(0, 0), new(0.9f, -130, Ease.OutCubic))
            .Track(n, AnimProperty.Scale, new(0, 0.5f), new(0.14f, 1.15f, Ease.OutBack), new(0.3f, 1f))
            .Track(n, AnimProperty.Opacity, new(0, 1), new(0.55f, 1), new(0.9f, 0, Ease.InQuad))
            .EventAtEnd(number.destroyObjectDamageNum));
        return n;
    }, kept: true);

    /// <summary>The burst shown where a hit lands; it removes itself.</summary>
    public static NodeTemplate HitBurst() => new("HitBurst", scene =>
    {
        var n = scene.CreateDetached("HitBurst");
        n.Size = new Vector2(230, 230);
        n.Add(new Sprite("hit_burst"));
        var anim = n.Add(new AnimFlags());
        anim.State("burst", new AnimClip(0.35f)
            .Track(n, AnimProperty.Scale, new(0, 0.3f), new(0.12f, 1.15f, Ease.OutBack), new(0.35f, 0.9f))
            .Track(n, AnimProperty.Opacity, new(0, 1), new(0.15f, 1), new(0.35f, 0, Ease.InQuad))
            .Track(n, AnimProperty.Rotation, new(0, -10), new(0.35f, 25))
            .EventAtEnd(() => scene.Destroy(n), "remove"));
        return n;
    }, rotation: 0, kept: true);

    /// <summary>The lightning bolt from above; the game removes it a second after it appears.</summary>
    public static NodeTemplate Lightning() => new("Lightning", scene =>
    {
        var n = scene.CreateDetached("Lightning");
        n.Size = new Vector2(260, 1100);
        n.Add(new Sprite("lightning"));
        var anim = n.Add(new AnimFlags());
        anim.State("strike", new AnimClip(0.75f)
            .Track(n, AnimProperty.Opacity, new(0, 0), new(0.04f, 1), new(0.1f, 0.45f), new(0.16f, 1), new(0.32f, 0.7f), new(0.42f, 1), new(0.75f, 0, Ease.InQuad))
            .Track(n, AnimProperty.ScaleX, new(0, 0.7f), new(0.06f, 1.1f), new(0.2f, 0.9f), new(0.4f, 1.05f)));
        return n;
    }, kept: true);

    /// <summary>The ring of sparks when a deflect meets an attack; the game removes it a second later.</summary>
    public static NodeTemplate DeflectSpark() => new("DeflectSpark", scene =>
    {
        var n = scene.CreateDetached("DeflectSpark");
        n.Size = new Vector2(420, 420);
        n.Add(new Sprite("spark_ring"));
        var anim = n.Add(new AnimFlags());
        anim.State("spark", new AnimClip(0.6f)
            .Track(n, AnimProperty.Scale, new(0, 0.4f), new(0.35f, 1.3f, Ease.OutCubic))
            .Track(n, AnimProperty.Opacity, new(0, 1), new(0.3f, 1), new(0.6f, 0, Ease.InQuad))
            .Track(n, AnimProperty.Rotation, new(0, 0), new(0.6f, 40)));
        return n;
    }, kept: true);

    /// <summary>A few coins that fly out of a gold figure as it changes; the burst removes itself.</summary>
    public static NodeTemplate CoinBurst() => new("CoinBurst", scene =>
    {
        var n = scene.CreateDetached("CoinBurst");
        n.Size = new Vector2(60, 60);
        var clip = new AnimClip(0.55f);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * (0.15f + 0.14f * i) * 2 - MathF.PI / 2;
            var coin = n.AddChild("BurstCoin" + i, Vector2.Zero, new Vector2(42, 42));
            coin.Add(new Sprite("coin"));
            clip.Track(coin, AnimProperty.OffsetX, new(0, 0), new(0.55f, MathF.Cos(a) * 110, Ease.OutCubic))
                .Track(coin, AnimProperty.OffsetY, new(0, 0), new(0.55f, MathF.Sin(a) * 80 - 30, Ease.OutCubic))
                .Track(coin, AnimProperty.Opacity, new(0, 1), new(0.3f, 1), new(0.55f, 0, Ease.InQuad));
        }
        clip.EventAtEnd(() => scene.Destroy(n), "remove");
        n.Add(new AnimFlags()).State("burst", clip);
        return n;
    }, rotation: 0, kept: true);
}
