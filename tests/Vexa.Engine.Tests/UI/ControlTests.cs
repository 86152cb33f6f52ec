/*
 * Drives scroll views, toggles and input fields through simulated touches, keys and frame steps,
 * then checks their state and their callbacks. Each test creates a UiFixture, which supplies the
 * host, the root and the event system, and places its controls at fixed UI coordinates so that
 * taps can be aimed by number. Input is queued on the host and takes effect when a step runs, so a
 * test steps after sending input and before asserting. The scroll tests share the List helper,
 * whose sizes give 1000 - 400 = 600 units of travel.
 */
using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

public class ControlTests
{
    // A 400-high view over a 1000-high list (its content's top at the view's top when y = 0).
    private static ScrollRect List(UiFixture ui, ScrollMovement movement)
    {
        var scroll = Ui.CreateScrollView(ui.Root, "list", new Vector2(300, 400));
        // The viewport's parent is the outer rectangle of the scroll view, so placing that moves
        // the view as a whole.
        UiFixture.Place(scroll.Viewport.ParentRect!, 100, 100);               // the view spans y 100..500
        scroll.MovementType = movement;
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        return scroll;
    }

    /// <summary>
    /// Normalized position runs opposite to the content offset: 1 is the top at offset 0, and 0 is
    /// the bottom at offset 600. The scrollbar handle shows the visible share, 400 / 1000 = 0.4.
    /// </summary>
    [Fact]
    public void A_clamped_scroll_view_stops_its_glide_at_the_end()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovement.Clamped);
        ui.Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);                  // at the top
        Assert.Equal(1f, scroll.VerticalScrollbar!.Value, 3);
        Assert.Equal(0.4f, scroll.VerticalScrollbar.Size, 3);

        scroll.Velocity = new Vector2(0, 3000);                                // flung upwards: toward the bottom of the list
        ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 300);
        Assert.Equal(600f, scroll.Content!.AnchoredPosition.Y, 2);            // 1000 - 400: the last row shows
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // The extra frames make sure that the content rests at the limit and does not drift or
        // bounce after its velocity has reached zero.
        ui.Host.RunFrames(5);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 2);

        // Setting the normalized position moves the content at once, without a step: half of 600
        // is 300.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, scroll.Content.AnchoredPosition.Y, 2);
        scroll.Velocity = new Vector2(0, -3000);
        ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 300);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalScrollbar.Value, 3);
    }

    [Fact]
    public void Inertia_slows_the_glide_and_stop_movement_ends_it()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovement.Clamped);
        scroll.VerticalNormalizedPosition = 0.5f;
        ui.Host.Step();
        scroll.Velocity = new Vector2(0, 100);
        ui.Host.Advance(1f);
        // Speed falls to 0.135 of itself in a second; the distance is the integral of that fall.
        Assert.Equal(13.5f, scroll.Velocity.Y, 0);
        // With a start speed of 100 this is 86.5 / 2.0, about 43 units, so the content should be
        // near 343. The range allows for adding up the motion in discrete frames.
        float expected = 100f * (1f - 0.135f) / -MathF.Log(0.135f);
        Assert.InRange(scroll.Content!.AnchoredPosition.Y, 300f + expected - 1.5f, 300f + expected + 1.5f); // in steps of 1/60 s

        scroll.StopMovement();
        var at = scroll.Content.AnchoredPosition;
        ui.Host.RunFrames(10);
        Assert.Equal(at, scroll.Content.AnchoredPosition);

        // A slow glide stops by itself.
        scroll.Velocity = new Vector2(0, 5);
        // An exponential slowdown alone would not reach zero in so few frames, so the view must
        // cut a very low speed to exactly zero for this wait to end.
        ui.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 200);

        // Horizontal scrolling is off: nothing moves sideways.
        scroll.Velocity = new Vector2(500, 0);
        ui.Host.RunFrames(10);
        Assert.Equal(at.X, scroll.Content.AnchoredPosition.X);
    }

    /// <summary>
    /// Covers the handover from press to drag: the touch begins over the rows, and once it counts
    /// as a drag the release must not click the button beneath it.
    /// </summary>
    [Fact]
    public void Dragging_scrolls_and_a_drag_that_starts_on_a_row_button_does_not_click_it()
    {
        using var ui = new UiFixture();
        var scroll = List(ui, ScrollMovement.Elastic);
        scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>().ControlChildCrossSize = true;
        int clicks = 0;
        for (int i = 0; i < 10; i++)
            Ui.CreateButton(scroll.Content.Transform, "row" + i, size: new Vector2(100, 100), onClick: () => clicks++);
        ui.Host.Step();
        // With the list at its top, row0 fills y 400 to 500 in the view, so 450 hits its middle.
        Assert.Equal("row0", ui.TopHit(250, 450));
        Assert.Null(ui.TopHit(250, 550));                                     // rows below the view are clipped

        ui.Host.TouchBegin(ui.ScreenAt(250, 300));
        ui.Host.Step();
        // Moves in steps of 20 with a frame after each one, so that the scroll view can measure a
        // speed and keep gliding after the release.
        for (int y = 320; y <= 500; y += 20)
        {
            ui.Host.TouchMove(ui.ScreenAt(250, y));
            ui.Host.Step();
        }
        // The drag starts where it passed the threshold (at 320): 180 of the 200 moved.
        Assert.Equal(180f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.True(scroll.Velocity.Y > 0f);
        ui.Host.TouchEnd(ui.ScreenAt(250, 500));
        ui.Host.Step();
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > 180f);                 // it glides on

        // Pulled past the top, an elastic view springs back.
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f;
        // A negative offset pulls the content below its top edge. Only the elastic movement type
        // returns it, and one second is enough to bring it back to 0.
        scroll.Content.AnchoredPosition = new Vector2(0, -80);
        ui.Host.Advance(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);

        // A plain tap on row0 does click, which shows that the earlier zero came from the drag and
        // not from dead buttons.
        ui.Tap(250, 450);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggles_flip_and_a_group_keeps_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = Ui.CreateToggle(ui.Root, "t" + i, isOn: i == 0);
            UiFixture.Place(t.RectTransform, i * 100, 0);
            t.Group = group;
            // The listener is attached after the initial state and the group are set, so the list
            // holds only changes caused by taps.
            t.OnValueChanged.AddListener(on => changes.Add($"t{i}={on}"));
            return t;
        }).ToArray();
        ui.Host.Step();
        Assert.True(toggles[0].Graphic!.GameObject.ActiveSelf);
        Assert.False(toggles[1].Graphic!.GameObject.ActiveSelf);

        // The toggles sit at x = 0, 100 and 200, so a tap at 110 lands on t1.
        ui.Tap(110, 10);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The order is part of the check: the group reports the old toggle going off before the
        // new one reports going on.
        Assert.Equal(["t0=False", "t1=True"], changes);
        Assert.False(toggles[0].Graphic!.GameObject.ActiveSelf);

        ui.Tap(110, 10);                                                      // the last one on stays on
        Assert.True(toggles[1].IsOn);
        // With switching off allowed, the same tap now clears the last toggle and the group has no
        // active one.
        group.AllowSwitchOff = true;
        ui.Tap(110, 10);
        Assert.False(toggles[1].IsOn);
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// Follows one edit from focus to Enter. Text reaches the field only while it is focused, and
    /// each key is pressed, stepped and released so that it counts as a single press.
    /// </summary>
    [Fact]
    public void Input_fields_take_typed_text_at_the_caret_up_to_the_limit()
    {
        using var ui = new UiFixture();
        var field = Ui.CreateInputField(ui.Root, "code", "Enter code");
        UiFixture.Place(field.RectTransform, 100, 100);
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Host.Step();
        Assert.True(field.Placeholder!.GameObject.ActiveSelf);

        ui.Host.TypeText("ignored");                                          // not focused yet
        ui.Tap(150, 120);
        Assert.True(field.IsFocused);
        Assert.Equal("", field.Value);

        ui.Host.TypeText("ABC");
        ui.Host.Step();
        Assert.Equal("ABC", field.Value);
        // Left moves the caret from 3 to 2, between B and C, so that the next text is inserted and
        // not appended.
        ui.Host.PressKey(Key.Left);
        ui.Host.Step();
        ui.Host.ReleaseKey(Key.Left);
        ui.Host.TypeText("xyzw");                                             // only three more fit
        ui.Host.Step();
        Assert.Equal("ABxyzC", field.Value);
        // The limit of 6 leaves room for three characters, so "xyz" goes in, "w" is dropped and
        // the caret moves from 2 to 5.
        Assert.Equal(5, field.CaretPosition);
        Assert.Equal("ABxyzC", field.TextComponent!.Value);
        Assert.False(field.Placeholder.GameObject.ActiveSelf);

        // Backspace removes the character before the caret, the z, and leaves the C after it.
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Step();
        ui.Host.ReleaseKey(Key.Backspace);
        ui.Host.Step();
        Assert.Equal("ABxyC", field.Value);

        // Arrows edit the text instead of moving the selection; Enter ends the edit.
        ui.Host.PressKey(Key.Down);
        ui.Host.Step();
        ui.Host.ReleaseKey(Key.Down);
        Assert.Same(field.GameObject, ui.EventSystem.CurrentSelected);
        ui.Host.PressKey(Key.Enter);
        ui.Host.Step();
        Assert.False(field.IsFocused);
        // One entry shows that the callback ran once, with the final text. Enter also clears the
        // selection, so later keys no longer go to the field.
        Assert.Equal(["ABxyC"], ended);
        Assert.Null(ui.EventSystem.CurrentSelected);
    }
}
