using Whiskerspell.Engine;

namespace Whiskerspell.Tests.Engine;

public class AnimationTests
{
    /// <summary>An attack-like machine: idle loops; "canAttack" plays a 0.5 s clip with marked points.</summary>
    static (Scene scene, AnimFlags anim, List<string> calls) Fighter()
    {
        var scene = TestScenes.New();
        var node = scene.Root.AddChild("Fighter");
        var anim = node.Add(new AnimFlags());
        var calls = new List<string>();
        var idle = anim.State("idle", new AnimClip(1f, loop: true)
            .Track(node, AnimProperty.OffsetY, new(0, 0), new(0.5f, -10), new(1, 0)));
        var attack = anim.State("attack", new AnimClip(0.5f)
            .Track(node, AnimProperty.OffsetX, new(0, 0), new(0.2f, 40, Ease.OutQuad), new(0.5f, 0))
            .Event(0.2f, () => calls.Add("strike"))
            .Event(0.5f, () => calls.Add("first at end"))
            .EventAtEnd(() => { calls.Add("second at end"); anim.SetBool("canAttack", false); }));
        idle.When("canAttack").GoTo(attack);
        attack.AtEnd().GoTo(idle);
        scene.Boot();
        scene.Tick(0.02f);
        return (scene, anim, calls);
    }

    static void Run(Scene scene, float seconds)
    {
        for (int i = 0; i < Math.Round(seconds / 0.02f); i++) scene.Tick(0.02f);
    }

    [Fact]
    public void A_flag_starts_a_clip_whose_marked_points_are_called_in_order_then_it_returns()
    {
        var (scene, anim, calls) = Fighter();
        anim.SetBool("canAttack", true);
        scene.Tick(0.02f);
        Assert.Equal("attack", anim.CurrentState!.Name);
        Run(scene, 0.3f);
        Assert.Equal(["strike"], calls);
        Run(scene, 0.3f);
        Assert.Equal(["strike", "first at end", "second at end"], calls);
        Assert.Equal("idle", anim.CurrentState!.Name);
        Assert.Equal(0, anim.Node.AnimOffset.X);
    }

    [Fact]
    public void Speed_zero_freezes_the_clip_and_its_calls()
    {
        var (scene, anim, calls) = Fighter();
        anim.SetBool("canAttack", true);
        scene.Tick(0.02f);
        anim.Speed = 0;
        float t = anim.StateTime;
        Run(scene, 2);
        Assert.Empty(calls);
        Assert.Equal(t, anim.StateTime);
        anim.Speed = 1;
        Run(scene, 1);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_hidden_animation_neither_advances_nor_calls_and_restarts_from_its_entry_when_shown()
    {
        var (scene, anim, calls) = Fighter();
        anim.SetBool("canAttack", true);
        scene.Tick(0.02f);
        anim.Node.Hide();
        Run(scene, 1);
        Assert.Empty(calls);
        anim.SetBool("canAttack", false);
        anim.Node.Show();
        Assert.Equal("idle", anim.CurrentState!.Name);
        Assert.Equal(0, anim.StateTime);
    }

    [Fact]
    public void Flags_keep_their_values_while_the_node_is_hidden()
    {
        var (_, anim, _) = Fighter();
        var muted = anim.State("muted", new AnimClip(1f));
        anim.FromAnyState("noAudio").GoTo(muted);
        anim.FromAnyState("never set").GoTo(muted);
        anim.SetBool("noAudio", true);
        anim.Node.Hide();
        anim.Node.Show();
        Assert.True(anim.GetBool("noAudio"));
        Assert.False(anim.GetBool("never set"));
    }

    [Fact]
    public void A_flag_that_no_transition_reads_is_an_error_in_a_debug_build()
    {
        var (_, anim, _) = Fighter();
        Assert.Equal(["canAttack"], anim.DeclaredFlags);
#if DEBUG
        var e = Assert.Throws<InvalidOperationException>(() => anim.SetBool("canAtack", true));
        Assert.Contains("\"canAtack\"", e.Message);
        Assert.Throws<InvalidOperationException>(() => anim.GetBool("canAtack"));
#endif
    }

    [Fact]
    public void A_looping_clip_calls_its_marked_points_on_every_round_and_runs_on_scaled_time()
    {
        var scene = TestScenes.New();
        var node = scene.Root.AddChild("Lamp");
        var anim = node.Add(new AnimFlags());
        int ticks = 0;
        anim.State("blink", new AnimClip(0.25f, loop: true).Event(0f, () => ticks++));
        scene.Boot();
        scene.Clock.TimeScale = 2;
        Run(scene, 1.01f); // 2 scaled seconds: 8 rounds, each calling at its start
        Assert.InRange(ticks, 8, 9);
    }

    [Fact]
    public void A_track_eases_between_its_keys()
    {
        var scene = TestScenes.New();
        var n = scene.Root.AddChild("N");
        var track = new AnimTrack(n, AnimProperty.Opacity, [new(0, 0), new(1, 1, Ease.OutQuad), new(2, 0, Ease.Hold)]);
        Assert.Equal(0, track.Sample(-1));
        Assert.Equal(0.75f, track.Sample(0.5f), 4);
        Assert.Equal(1, track.Sample(1.5f));
        Assert.Equal(0, track.Sample(2));
        Assert.Equal(0, track.Sample(5));
    }
}
