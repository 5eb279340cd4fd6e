/*
 * Checks when a node tree made from a kept template is handed out again after its destruction, and
 * when a new one is built instead. Effect builds the sample tree, whose half-second animation
 * destroys it, and Describe turns a tree into text so that two states can be compared. A tree goes
 * back only once a frame has finished the destroy, so the tests tick between destroying and
 * creating again. Identity of the returned node tells reuse from a fresh build.
 */
using System.Numerics;
using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class KeptTemplateTests
{
    /// <summary>A small effect: a label that rises and fades, with a sprite child, ending itself.</summary>
    static NodeTemplate Effect(List<string>? journal = null, bool kept = true) => new("Effect", scene =>
    {
        var n = scene.CreateDetached("Effect");
        n.Size = new Vector2(200, 80);
        n.Add(new TextLabel("", 40) { Color = Rgba.White, OutlineWidth = 4 });
        // The probe is optional because only the test that follows the callback order needs a
        // journal.
        if (journal != null) n.Add(new ReusableProbe(journal));
        var glow = n.AddChild("Glow", new Vector2(0, 10), new Vector2(60, 60));
        glow.Add(new Sprite("glow"));
        var anim = n.Add(new AnimFlags());
        // The clip lasts 0.5 seconds and its end event destroys the root, so a test that needs the
        // tree to live longer has to hold the animation still.
        anim.State("rise", new AnimClip(0.5f)
            .Track(n, AnimProperty.OffsetY, new(0, 0), new(0.5f, -100))
            .Track(glow, AnimProperty.Opacity, new(0, 1), new(0.5f, 0))
            .EventAtEnd(() => scene.Destroy(n), "remove"));
        return n;
    }, kept: kept);

    /// <summary>Everything a node tree is drawn and laid out with, node by node.</summary>
    static List<string> Describe(SceneNode n)
    {
        var lines = new List<string>();
        // Visits a parent before its children and puts the path in front of each line, so a child
        // that is missing, extra or out of order changes the list as well.
        void Walk(SceneNode x, string path)
        {
            lines.Add($"{path}: shown {x.IsShownSelf} pos {x.Position} size {x.Size} scale {x.Scale} rot {x.Rotation} anim {x.AnimOffset} {x.AnimScale} {x.AnimRotation} opacity {x.Opacity} tag {x.Tag}"
                + (x.Label is { } l ? $" text '{l.Text}' shown '{l.Shown}' {l.Color} {l.FontSize} {l.Align} {l.OutlineColor} {l.OutlineWidth} {l.ShrinkToFit}" : "")
                + (x.Sprite is { } s ? $" art {s.Asset} {s.Tint} {s.FlipX}" : ""));
            for (int i = 0; i < x.ChildCount; i++) Walk(x.GetChild(i), path + "/" + x.GetChild(i).Name);
        }
        Walk(n, n.Name);
        return lines;
    }

    [Fact]
    public void A_kept_tree_comes_back_as_built_with_its_whole_life_run_again()
    {
        var scene = TestScenes.New();
        var journal = new List<string>();
        var template = Effect(journal);
        // Described before any life has run, as the yardstick for the reused tree. The expected
        // journal holds a single create for the first life, so the preview must add no callback to
        // it.
        var asBuilt = Describe(template.Preview());
        scene.Boot();
        var first = scene.Create(template, scene.Root, new Vector2(300, 400));
        scene.Tick(0.02f);
        // One life changes what a floating number's maker changes, and more.
        var label = first.Label!;
        label.Text = "99 CRIT!";
        label.Color = Rgba.Hex("#ff0000");
        label.FontSize *= 1.5f;
        first.Scale = new Vector3(2, 2, 1);
        first.Tag = "Changed";
        first.GetChild(0).Sprite!.Tint = Rgba.Clear;
        first.GetChild(0).Hide();
        scene.Tick(0.3f);
        // Counted while the effect is alive, so it includes the root and its Glow child; that is
        // why two fewer are expected once both are gone.
        int nodes = scene.NodeCount;

        // The ticks now add up to 0.62 seconds, past the 0.5 second clip.
        scene.Tick(0.3f); // the animation ends it
        Assert.False(first.IsAlive);
        Assert.False(first.GetChild(0).IsAlive);
        Assert.Equal(nodes - 2, scene.NodeCount);

        var second = scene.Create(template, scene.Root, new Vector2(500, 600));
        // The same object comes back, so a reference held from the first life now points at a
        // living node again.
        Assert.Same(first, second);
        Assert.True(second.IsAlive && second.GetChild(0).IsAlive);
        Assert.Equal(nodes, scene.NodeCount);
        Assert.Equal(new Vector2(500, 600), second.WorldPosition);
        var now = Describe(second);
        // The preview stood at zero while this copy was placed at (500, 600). Only that difference
        // in the root's line is evened out; everything else must match as built.
        now[0] = now[0].Replace($"pos {second.Position}", $"pos {Vector2.Zero}");
        Assert.Equal(asBuilt, now);
        scene.Tick(0.02f);
        // The reuse call comes after destroy and before the second create, so a component can
        // reset itself before its new life begins. The second start comes only with the frame just
        // ticked.
        Assert.Equal(["create", "enable", "start", "disable", "destroy", "reuse", "create", "enable", "start"], journal);
        // Its animation runs from the start again and ends it again.
        scene.Tick(0.2f);
        // About 0.2 of the 0.5 seconds has run, so an even rise to -100 would stand at -40 to -44.
        // An animation left over from the first life would be outside these bounds.
        Assert.True(second.AnimOffset.Y is < -30 and > -60);
        scene.Tick(0.4f);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void A_wait_to_destroy_from_an_earlier_life_does_not_end_the_next()
    {
        var scene = TestScenes.New();
        var template = Effect();
        scene.Boot();
        var first = scene.Create(template, scene.Root);
        // This wait is still pending when the next line but one ends the node at once, which
        // leaves a timer behind from the first life.
        scene.Destroy(first, 1.0f);
        scene.Tick(0.02f);
        scene.Destroy(first);
        scene.Tick(0.02f);
        var second = scene.Create(template, scene.Root);
        Assert.Same(first, second);
        // Without this the clip's end event would destroy the node after 0.5 seconds and hide what
        // the old wait does.
        second.Get<AnimFlags>()!.Speed = 0; // this life does not end itself
        // Sixty frames make 1.2 seconds, long enough for the old one second wait to run out.
        for (int i = 0; i < 60; i++) scene.Tick(0.02f);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void A_tree_is_built_afresh_when_the_last_one_cannot_go_back_as_built()
    {
        (string Why, Action<SceneNode> Life, bool Kept)[] cases =
        [
            ("a child was added", n => n.AddChild("Extra"), true),
            ("a child moved away", n => n.GetChild(0).SetParent(n.Scene.Root), true),
            ("a component was added", n => n.Add(new FrameCounter()), true),
            ("its template is not kept", _ => { }, false),
        ];
        // Each case gets its own scene and template, so no tree from an earlier case can be handed
        // out.
        foreach (var (why, life, kept) in cases)
        {
            var scene = TestScenes.New();
            var template = Effect(kept: kept);
            scene.Boot();
            var first = scene.Create(template, scene.Root);
            // The change is made while the tree is alive; the decision not to reuse it shows only
            // at the second Create.
            life(first);
            scene.Destroy(first);
            scene.Tick(0.02f);
            Assert.False(first.IsAlive, why);
            Assert.NotSame(first, scene.Create(template, scene.Root));
        }

        // A component that does not say how it goes back keeps the template's trees from being kept at all.
        var plain = new NodeTemplate("Plain", s =>
        {
            var n = s.CreateDetached("Plain");
            // FrameCounter does not implement IReusable, so kept: true alone is not enough for
            // this tree to come back.
            n.Add(new FrameCounter());
            return n;
        }, kept: true);
        var other = TestScenes.New();
        other.Boot();
        var a = other.Create(plain, other.Root);
        other.Destroy(a);
        other.Tick(0.02f);
        Assert.NotSame(a, other.Create(plain, other.Root));
    }

    /// <summary>
    /// Implements IReusable so that adding it to the effect does not itself stop the tree from
    /// being kept.
    /// </summary>
    sealed class ReusableProbe(List<string> journal) : Component, IReusable
    {
        protected internal override void OnCreate() => journal.Add("create");
        protected internal override void OnEnable() => journal.Add("enable");
        protected internal override void OnStart() => journal.Add("start");
        protected internal override void OnDisable() => journal.Add("disable");
        protected internal override void OnDestroy() => journal.Add("destroy");
        public void Reuse() => journal.Add("reuse");
    }
}
