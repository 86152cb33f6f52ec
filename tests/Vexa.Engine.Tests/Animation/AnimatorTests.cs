/*
 * Checks how an Animator runs a state controller: when states begin and end, how bools, triggers
 * and direct Play calls switch them, and how clips write to an object and its children.
 * PanelController builds the states that most tests share, and Panel wraps them in an inactive
 * object, so a test can subscribe before SetActive starts the first state. Time moves only when a
 * test calls Step or Advance on its own headless host, so each expected pose follows from key
 * values and elapsed seconds.
 */
namespace Vexa.Engine.Tests;

public class AnimatorTests
{
    // A panel that slides in ("show"), waits ("idle"), and slides out on a trigger ("hide").
    private static AnimatorController PanelController()
    {
        var show = new AnimationClip("show")
            .Key("", AnimatedProperty.PositionY, 0f, -2f)
            .Key("", AnimatedProperty.PositionY, 0.5f, 0f);
        var hide = new AnimationClip("hide")
            .Key("", AnimatedProperty.PositionY, 0f, 0f)
            .Key("", AnimatedProperty.PositionY, 0.5f, -2f);
        // One full turn: the end angle looks the same as the start, so the loop closes without a
        // visible jump.
        var spin = new AnimationClip("spin")
            .Key("", AnimatedProperty.Rotation, 0f, 0f)
            .Key("", AnimatedProperty.Rotation, 1f, -360f);
        var c = new AnimatorController();
        c.AddState("show", show);
        // Without a clip this state writes no pose, so the panel keeps the height of 0 that "show"
        // left.
        c.AddState("idle");
        c.AddState("hide", hide);
        c.AddState("spinning", spin, loop: true);
        c.AddBool("isSpinning");
        c.AddTransition("show", "idle").AtEndOfState();
        // A null source lets the transition start from any state, so closing does not depend on
        // having reached "idle".
        c.AddTransition(null, "hide").WhenTrigger("close");
        c.AddTransition("idle", "spinning").WhenBool("isSpinning", true);
        c.AddTransition("spinning", "idle").WhenBool("isSpinning", false);
        return c;
    }

    /// <summary>
    /// Hands over the host undisposed, so each caller must take it with a using declaration. The
    /// object is switched off before the Animator is added, which holds back the default state
    /// until the test enables it.
    /// </summary>
    private static (HeadlessHost, GameObject, Animator) Panel()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Panel");
        go.SetActive(false);
        var animator = go.AddComponent<Animator>();
        animator.Controller = PanelController();
        return (host, go, animator);
    }

    [Fact]
    public void Enabling_enters_the_default_state_and_a_clip_end_moves_on()
    {
        var (host, go, animator) = Panel();
        using var _ = host;
        var ended = new List<string>();
        animator.StateEnded += ended.Add;
        go.SetActive(true);
        Assert.Equal("show", animator.CurrentState);
        Assert.Equal(-2f, go.Transform.LocalPosition.Y); // the first pose is set at once

        // Half of the 0.5 s slide from -2 to 0 gives -1. Another 0.3 s makes 0.55 s, past the last
        // key, so the end-of-state transition has fired.
        host.Advance(0.25f);
        Assert.Equal(-1f, go.Transform.LocalPosition.Y, 2);
        host.Advance(0.3f);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0f, go.Transform.LocalPosition.Y);
        Assert.Equal(["show"], ended);
    }

    [Fact]
    public void Bools_switch_between_states_and_a_trigger_is_used_up_by_its_transition()
    {
        var (host, go, animator) = Panel();
        using var _ = host;
        go.SetActive(true);
        // 0.6 s outlasts the 0.5 s slide, so the panel is in "idle", the state from which
        // isSpinning leads to "spinning".
        host.Advance(0.6f);

        animator.SetBool("isSpinning", true);
        host.Step();
        Assert.Equal("spinning", animator.CurrentState);
        host.Advance(1.25f); // a loop: a quarter of the way round again
        Assert.Equal(-90f, go.Transform.LocalRotation, 0);
        animator.SetBool("isSpinning", false);
        host.Step();
        Assert.Equal("idle", animator.CurrentState);

        animator.SetTrigger("close");
        host.Step();
        Assert.Equal("hide", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("close"));
        host.Advance(0.6f);
        Assert.Equal("hide", animator.CurrentState); // any-state moves never re-enter their own target
        Assert.Equal(-2f, go.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Play_jumps_at_once_and_while_disabled_waits_for_the_next_enable()
    {
        var (host, go, animator) = Panel();
        using var _ = host;
        go.SetActive(true);
        host.Advance(0.6f);
        // Play switches within the call: no transition condition is met here and no step runs
        // before the state is checked.
        animator.Play("hide");
        Assert.Equal("hide", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        host.Advance(0.25f);
        animator.Play("hide"); // already playing: it goes on
        Assert.Equal(-1f, go.Transform.LocalPosition.Y, 2);
        // A restart also poses the object at once: the first key of "hide" takes Y from -1 back to
        // 0 without a step.
        animator.Play("hide", restart: true);
        Assert.Equal(0f, go.Transform.LocalPosition.Y);

        animator.Enabled = false;
        host.Advance(1f);
        Assert.Equal(0f, go.Transform.LocalPosition.Y); // a disabled animator holds its pose
        // While disabled the request is only remembered, so CurrentState still names "hide" until
        // enabling applies it.
        animator.Play("show");
        Assert.Equal("hide", animator.CurrentState);
        animator.Enabled = true;
        Assert.Equal("show", animator.CurrentState);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_changes_nothing()
    {
        var (host, go, animator) = Panel();
        using var _ = host;
        go.SetActive(true);
        var errors = new List<string>();
        // Counting only errors that name the state keeps unrelated log lines out of the
        // Assert.Single below. The lock guards the list should the sink be called from another
        // thread.
        using (Log.AddSink((level, text) => { if (level == LogLevel.Error && text.Contains("HealthBarBossLow", StringComparison.Ordinal)) lock (errors) errors.Add(text); }))
            animator.Play("HealthBarBossLow");
        Assert.Single(errors);
        Assert.Equal("show", animator.CurrentState);
    }

    [Fact]
    public void Clips_key_children_by_path_alpha_sprites_and_drawing()
    {
        using var host = new HeadlessHost();
        var bar = new GameObject(host.World, "HealthBar");
        var fill = new GameObject("Frame", bar.Transform);
        var glow = new GameObject("Glow", fill.Transform);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.SpriteId = "bar-green";
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        // Key paths are relative to the Animator's object, so "Frame/Glow" reaches the grandchild
        // through its parent's name.
        var low = new AnimationClip("HealthBarBossLow")
            .KeySprite("Frame", 0f, "bar-red")
            .Key("Frame", AnimatedProperty.ScaleX, 0f, 1f)
            .Key("Frame", AnimatedProperty.ScaleX, 1f, 1.2f, Ease.InQuad)
            .Key("Frame/Glow", AnimatedProperty.Alpha, 0f, 0f)
            .Key("Frame/Glow", AnimatedProperty.Alpha, 1f, 1f)
            .KeyVisible("Frame/Glow", 0f, true)
            .KeyVisible("Frame/Glow", 0.8f, false);
        var controller = new AnimatorController();
        // The first state added is the default one, so the low-health clip starts only with the
        // Play call.
        controller.AddState("HealthBarIdle");
        controller.AddState("HealthBarBossLow", low);
        var animator = bar.AddComponent<Animator>();
        animator.Controller = controller;

        animator.Play("HealthBarBossLow");
        Assert.Equal("bar-red", fillSprite.SpriteId);
        host.Advance(0.5f);
        // The ease on the later key shapes the way to it: halfway, InQuad gives 0.5 × 0.5 = 0.25,
        // so the scale is 1 + 0.2 × 0.25 = 1.05. The alpha has no ease and is simply at 0.5.
        Assert.Equal(1.05f, fill.Transform.LocalScale.X, 2);
        Assert.Equal(0.5f, glowSprite.Color.A, 2);
        Assert.True(glowSprite.Enabled);
        host.Advance(0.4f);
        Assert.False(glowSprite.Enabled);
    }

    [Fact]
    public void Copies_of_a_template_keep_parameters_and_parts_of_their_own()
    {
        using var host = new HeadlessHost();
        var template = new GameObject(host.World, "Wheel");
        var animator = template.AddComponent<Animator>();
        animator.Controller = PanelController();
        // Brings the template to "idle" before cloning, so its state differs from the default one
        // in which the copy starts.
        host.Advance(0.6f);
        var copy = template.Clone();
        var copied = copy.GetComponent<Animator>()!;

        copied.SetBool("isSpinning", true);
        host.Advance(0.6f); // a copy starts in the default state: "show", then "idle", then "spinning"
        Assert.Equal("spinning", copied.CurrentState);
        // With shared parameters the template would spin too, since it is waiting in "idle" for
        // the same bool.
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0f, template.Transform.LocalRotation);
        Assert.NotEqual(0f, copy.Transform.LocalRotation);
    }
}
