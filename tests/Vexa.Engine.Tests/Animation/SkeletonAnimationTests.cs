/*
 * Checks skeleton playback: clips move and swap named parts, report completion and reach the
 * renderer as sprites. Boss supplies a three-part chain with two clips, Skeleton puts it on an
 * object in a test's host, and Draw captures what would be rendered at that moment. The last test
 * instead drives a one-part banner from a scripted routine. Assertions made straight after
 * SetAnimation rely on the first pose being applied within the call, while later ones follow from
 * the time the host has advanced.
 */
using System.Numerics;

namespace Vexa.Engine.Tests;

public class SkeletonAnimationTests
{
    // A boss body with a wing that swings and a gun that flashes.
    private static SkeletonData Boss()
    {
        var idle = new AnimationClip("idle")
            .Key("wing", AnimatedProperty.Rotation, 0f, 0f)
            .Key("wing", AnimatedProperty.Rotation, 0.5f, 30f)
            .Key("wing", AnimatedProperty.Rotation, 1f, 0f);
        // The clip keys only the gun, so the wing's angle while it plays comes from the set-up
        // pose.
        var shot = new AnimationClip("shot")
            .KeySprite("gun", 0f, "gun-flash")
            .KeySprite("gun", 0.25f, "gun")
            .Key("gun", AnimatedProperty.PositionY, 0f, -0.2f)
            .Key("gun", AnimatedProperty.PositionY, 0.5f, -0.5f);
        shot.Length = 0.5f;
        // Offsets are relative to the parent: the wing sits at 1 and the gun 1 further, so the gun
        // rests at (2, 0) and swings with the wing. The order of the AddPart calls is also the
        // drawing order.
        return new SkeletonData("boss1")
            .AddPart("body", "boss-body")
            .AddPart("wing", "boss-wing", new Vector2(1, 0), parent: "body")
            .AddPart("gun", "gun", new Vector2(1, 0), parent: "wing")
            .AddClip(idle)
            .AddClip(shot);
    }

    private static SkeletonAnimation Skeleton(HeadlessHost host, out GameObject go)
    {
        go = new GameObject(host.World, "Boss1");
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = Boss();
        return skeleton;
    }

    /// <summary>
    /// Uses a fresh list and recorder for each call and steps no time, so a result holds just the
    /// current frame.
    /// </summary>
    private static RecordingRenderer Draw(World engine)
    {
        var list = new RenderList();
        engine.BuildRenderList(list);
        var recorder = new RecordingRenderer();
        recorder.Render(list);
        return recorder;
    }

    [Fact]
    public void Setting_the_same_name_again_does_not_restart_but_set_animation_does()
    {
        using var host = new HeadlessHost();
        var skeleton = Skeleton(host, out _);
        skeleton.AnimationName = "idle";
        host.Advance(0.25f);
        for (int i = 0; i < 5; i++)
        {
            skeleton.AnimationName = "idle"; // set every frame, as a boss does
            host.Step();
        }
        // If each assignment restarted the clip, the time would never get beyond a single step.
        // Instead the five steps add to the 0.25 s already played.
        Assert.True(skeleton.AnimationTime > 0.3f);
        skeleton.SetAnimation("idle", loop: true);
        Assert.Equal(0f, skeleton.AnimationTime);
    }

    [Fact]
    public void A_looping_clip_completes_every_round_and_a_single_one_completes_once_and_holds()
    {
        using var host = new HeadlessHost();
        var skeleton = Skeleton(host, out _);
        var completed = new List<string>();
        skeleton.Completed += completed.Add;
        skeleton.SetAnimation("idle", loop: true);
        // 2.5 s of a 1 s clip makes two full rounds with half a round left, hence two reports and
        // no completion.
        host.Advance(2.5f);
        Assert.Equal(["idle", "idle"], completed);
        Assert.False(skeleton.IsComplete);

        completed.Clear();
        skeleton.SetAnimation("shot", loop: false);
        host.Advance(2f);
        Assert.Equal(["shot"], completed);
        Assert.True(skeleton.IsComplete);
        // The clock stops at the clip's 0.5 s length although 2 s have passed, and the gun stays
        // on its last key.
        Assert.Equal(0.5f, skeleton.AnimationTime);
        Assert.Equal(-0.5f, skeleton.GetPartPosition("gun").Y, 4);
    }

    [Fact]
    public void Speed_scales_the_clip_and_a_new_clip_starts_from_the_set_up_pose()
    {
        using var host = new HeadlessHost();
        var skeleton = Skeleton(host, out var go);
        skeleton.TimeScale = 0.5f;
        skeleton.SetAnimation("idle", loop: true);
        host.Advance(1f); // half the clip: the wing is at its widest swing
        var gun = skeleton.GetPartPosition("gun");
        float r = 30f * MathF.PI / 180f;
        // The wing's pivot is at x = 1 and the gun 1 unit out along it, so at 30 degrees the gun
        // is at (1 + cos 30°, sin 30°), about (1.866, 0.5).
        Assert.Equal(1f + MathF.Cos(r), gun.X, 3);
        Assert.Equal(MathF.Sin(r), gun.Y, 3);

        skeleton.SetAnimation("shot", loop: false); // "shot" does not key the wing: back to its set-up angle
        Assert.Equal(new Vector3(2f, -0.2f, 0f), skeleton.GetPartPosition("gun"));
        Assert.Equal(new Vector3(0f, 0f, 0f), go.Transform.Position);
    }

    [Fact]
    public void It_draws_its_parts_in_order_through_the_render_list()
    {
        using var host = new HeadlessHost();
        var skeleton = Skeleton(host, out var go);
        go.Transform.Position = new Vector3(0, 3, 0);
        skeleton.SortingLayer = "Default";
        skeleton.SortingOrder = 5;
        skeleton.Color = new Color(1f, 1f, 1f, 0.5f);
        skeleton.SetAnimation("shot", loop: false);

        var frame = Draw(host.World);
        Assert.Equal(["boss-body", "boss-wing", "gun-flash"], frame.SpriteIds);
        var gun = frame.Commands[2];
        // The object's (0, 3) plus the gun's rest x of 2 and first keyed y of -0.2 gives (2, 2.8).
        Assert.Equal(new Vector2(2f, 2.8f), gun.Position);
        Assert.Equal(0.5f, gun.Color.A);
        Assert.Equal(5, gun.Order);

        // 0.3 s is past the 0.25 s key that swaps the flash back to the plain gun sprite.
        host.Advance(0.3f);
        Assert.Equal(["boss-body", "boss-wing", "gun"], Draw(host.World).SpriteIds);
        Tweens.FadeTo(go, 0f, 0.5f);
        host.Advance(0.6f);
        Assert.Empty(Draw(host.World).SpriteIds); // faded out: fully transparent parts are not drawn
        // Makes the parts opaque again, so the empty frame that follows can only come from
        // disabling the component.
        skeleton.Alpha = 1f;
        skeleton.Enabled = false;
        Assert.Empty(Draw(host.World).SpriteIds);
    }

    [Fact]
    public void An_unknown_animation_is_logged_and_the_clip_goes_on()
    {
        using var host = new HeadlessHost();
        var skeleton = Skeleton(host, out _);
        skeleton.SetAnimation("idle", loop: true);
        var errors = new List<string>();
        // Only errors naming the missing clip are collected, and the sink is removed as soon as
        // the assignment has run.
        using (Log.AddSink((level, text) => { if (level == LogLevel.Error && text.Contains("Anim9", StringComparison.Ordinal)) lock (errors) errors.Add(text); }))
            skeleton.AnimationName = "Anim9";
        Assert.Single(errors);
        Assert.Contains("idle", errors[0], StringComparison.Ordinal);
        Assert.Equal("idle", skeleton.AnimationName);
    }

    [Fact]
    public void A_warning_banner_opens_then_loops_then_hides_after_two_and_a_half_seconds()
    {
        using var host = new HeadlessHost();
        var banner = new GameObject(host.World, "Warning");
        var skeleton = banner.AddComponent<SkeletonAnimation>();
        var open = new AnimationClip("open").Key("text", AnimatedProperty.ScaleX, 0f, 0f).Key("text", AnimatedProperty.ScaleX, 1f, 1f);
        var blink = new AnimationClip("blink").Key("text", AnimatedProperty.Alpha, 0f, 1f).Key("text", AnimatedProperty.Alpha, 0.25f, 0.2f);
        skeleton.Data = new SkeletonData("warning").AddPart("text", "warning-text").AddClip(open).AddClip(blink);
        var runner = banner.AddComponent<BannerScript>();

        // The 200 bounds the wait, so a banner that never hides fails the assertions below instead
        // of hanging the test.
        host.RunUntil(() => !banner.ActiveSelf, 200);
        Assert.Equal(2.5, runner.HiddenAt - runner.StartedAt, 3);
        Assert.Equal("blink", skeleton.AnimationName);
        Assert.True(skeleton.Loop);
    }

    private sealed class BannerScript : Behaviour
    {
        /// <summary>
        /// World time in seconds; the difference between the two is the 1 s opening plus 1.5 s of
        /// blinking.
        /// </summary>
        public double StartedAt, HiddenAt;

        protected override void OnStart()
        {
            StartedAt = World.Time.SinceStart;
            StartRoutine(Play());
        }

        private System.Collections.IEnumerator Play()
        {
            var skeleton = GetComponent<SkeletonAnimation>()!;
            // Loop is set before the name both times, so each clip starts in the right mode.
            // Without looping, the 0.25 s "blink" would play once and then hold its dim last key.
            skeleton.Loop = false;
            skeleton.AnimationName = "open";
            yield return new WaitSeconds(1f);
            skeleton.Loop = true;
            skeleton.AnimationName = "blink";
            yield return new WaitSeconds(1.5f);
            // Noted before the object is switched off, because the waiting test reads it as soon
            // as the banner is inactive.
            HiddenAt = World.Time.SinceStart;
            GameObject.SetActive(false);
        }
    }
}
