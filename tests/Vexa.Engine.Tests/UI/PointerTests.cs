/*
 * Plays simulated touches and keys into the host and checks what the event system makes of them:
 * clicks, drags, drops, selection moves, and which touches are left to game code. The usual path
 * is a host call such as TouchBegin or PressKey followed by a Step that handles it, after which
 * the test reads a listener's record or the control's state. Small probe behaviours write down the
 * calls they get, so the order and number of events can be compared. Two tests also require that
 * handling touches allocates nothing once the code has run before.
 */
using System.Numerics;
using Vexa.Engine.UI;

namespace Vexa.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>Game code: the ship follows a finger that the UI did not take.</summary>
    private sealed class Ship : Behaviour
    {
        public List<string> Seen = new();
        protected override void OnUpdate()
        {
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                // The question is put for each finger by its id, so a finger on a button does not
                // hide another one on the play area from the game.
                if (!EventSystem.IsPointerOverUI(t.FingerId)) Seen.Add(t.Phase.ToString());
            }
        }
    }

    [Fact]
    public void A_button_over_the_play_area_swallows_the_touch_that_clicks_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<int>();
        var button = Ui.CreateButton(ui.Root, "pause", "II");
        UiFixture.Place(button.RectTransform, 600, 1150);
        button.OnClick.AddListener(() => clicks.Add(1));
        var ship = new GameObject(ui.World, "ship").AddComponent<Ship>();
        ui.Host.Step();

        ui.Tap(620, 1170);
        Assert.Equal([1], clicks);
        // Seen stays empty for the last phase too: the UI has to keep its claim on the finger
        // through the update in which the touch ends.
        Assert.Empty(ship.Seen);

        // A drag that starts on the button and leaves it is still the UI's, and clicks nothing.
        ui.Drag(new(620, 1170), new(300, 600));
        Assert.Equal([1], clicks);
        Assert.Empty(ship.Seen);

        // A touch on the play area is the game's, also when it slides over the button.
        ui.Drag(new(300, 300), new(620, 1170));
        // Where a touch begins decides who owns it. This one ends over the button, and still all
        // its phases go to the ship.
        Assert.Equal(["Began", "Moved", "Ended"], ship.Seen);
        Assert.Equal([1], clicks);
    }

    [Fact]
    public void Click_listeners_take_arguments_and_a_button_that_is_not_interactable_clicks_nothing()
    {
        using var ui = new UiFixture();
        var opened = new List<int>();
        // The buttons stand at x = 200, 400 and 600. ToList creates them right here; a lazy query
        // would leave none to be found when the host steps.
        var buttons = Enumerable.Range(1, 3).Select(level =>
        {
            var b = Ui.CreateButton(ui.Root, "level" + level);
            UiFixture.Place(b.RectTransform, level * 200, 100);
            b.OnClick.AddListener(() => opened.Add(level));
            return b;
        }).ToList();
        ui.Host.Step();
        ui.Tap(420, 120);
        ui.Tap(220, 120);
        // The tap at 420 falls on button 2 and the one at 220 on button 1, so the list follows the
        // order of the taps and each listener keeps its own level.
        Assert.Equal([2, 1], opened);

        buttons[2].Interactable = false;
        ui.Tap(620, 120);
        Assert.Equal([2, 1], opened);
        Assert.True(EventSystemWouldTake(ui, 620, 120));                      // still a target: no tap falls through

        var group = buttons[0].GameObject.AddComponent<CanvasGroup>();
        // The button's own Interactable is still on; the group alone turns it off and makes it
        // report Disabled.
        group.Interactable = false;
        ui.Tap(220, 120);
        Assert.Equal([2, 1], opened);
        Assert.Equal(SelectionState.Disabled, buttons[0].CurrentState);
    }

    /// <summary>
    /// Answers from the hit test alone: any graphic under the point counts, whether or not its
    /// control is interactable.
    /// </summary>
    private static bool EventSystemWouldTake(UiFixture ui, float x, float y) => ui.TopHit(x, y) is not null;

    [Fact]
    public void Press_and_release_change_the_buttons_look()
    {
        using var ui = new UiFixture();
        var button = Ui.CreateButton(ui.Root, "b");
        UiFixture.Place(button.RectTransform, 0, 0);
        ui.Host.Step();
        // DrawnColor is the colour after the button's state has tinted it. It is white at rest and
        // must equal Colors.Pressed while the finger is down.
        var image = (Image)button.TargetGraphic!;
        Assert.Equal(Color.White, image.DrawnColor);

        ui.Host.TouchBegin(ui.ScreenAt(10, 10));
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.Pressed, image.DrawnColor);

        ui.Host.TouchEnd(ui.ScreenAt(10, 10));
        ui.Host.Step();
        // A tap also selects the button, so the state after the release need not be the normal
        // one. The test only rules out that it is still pressed.
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
        Assert.NotEqual(button.Colors.Pressed, image.DrawnColor);
    }

    private sealed class ClickProbe : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// Room for 64 entries up front keeps Add from growing the list inside the measured taps,
        /// which bring each probe to 23.
        /// </summary>
        public List<int> Counts = new(64);
        public void OnPointerClick(PointerEventData d) => Counts.Add(d.ClickCount);
    }

    [Fact]
    public void A_second_tap_within_the_double_click_time_counts_two()
    {
        using var ui = new UiFixture();
        var probe = ui.Box(ui.Root, "target", 0, 0, 100, 100).GameObject.AddComponent<ClickProbe>();
        ui.Host.Step();
        ui.Tap(50, 50);
        // 0.1 seconds keeps the second tap within the double-click time. The 0.5 seconds after it
        // are past that time, so the third tap counts from 1 again.
        ui.Host.Advance(0.1f);
        ui.Tap(50, 50);
        ui.Host.Advance(0.5f);
        ui.Tap(50, 50);
        Assert.Equal([1, 2, 1], probe.Counts);
    }

    [Fact]
    public void A_button_tapped_while_another_finger_steers_makes_nothing_from_the_first_touch_on()
    {
        // The touches of a fresh event system: one finger held on the play area, a second one
        // tapping a button (which selects it). The first such play in the process runs the code once.
        int clicks = 0;
        // Each call builds its own fixture, so the event system and its pointer data are new in
        // the measured run too. Only what the process keeps, such as compiled code, carries over
        // from the first call.
        void Play(bool measure)
        {
            using var ui = new UiFixture();
            var button = Ui.CreateButton(ui.Root, "support", "S");
            UiFixture.Place(button.RectTransform, 600, 100);
            button.OnClick.AddListener(() => clicks++);
            ui.Host.Step();
            // Counting starts after the set-up and the first step, so just the touches and their
            // steps are measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.Host.TouchBegin(ui.ScreenAt(300, 600), fingerId: 0);
            ui.Host.Step();
            ui.Host.TouchMove(ui.ScreenAt(310, 620), fingerId: 0);
            // Finger 1 goes down in the same step in which finger 0 moves, and the two must not
            // disturb each other.
            ui.Host.TouchBegin(ui.ScreenAt(620, 120), fingerId: 1);
            ui.Host.Step();
            ui.Host.TouchEnd(ui.ScreenAt(620, 120), fingerId: 1);
            ui.Host.Step();
            ui.Host.TouchEnd(ui.ScreenAt(310, 620), fingerId: 0);
            ui.Host.Step();
            // The difference is taken before the assertion, so what Assert itself allocates stays
            // out of it.
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (measure) Assert.Equal(0, made);
        }
        Play(measure: false);
        Play(measure: true);
        // One click from each play shows that the held finger did not keep the second one from
        // clicking.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Taps_by_one_finger_then_another_reach_their_own_targets_and_make_no_garbage()
    {
        using var ui = new UiFixture();
        var left = ui.Box(ui.Root, "left", 0, 0, 100, 100).GameObject.AddComponent<ClickProbe>();
        var right = ui.Box(ui.Root, "right", 300, 0, 100, 100).GameObject.AddComponent<ClickProbe>();
        ui.Host.Step();
        void Taps()
        {
            ui.Host.Tap(ui.ScreenAt(50, 50), fingerId: 0);
            ui.Host.Step();
            // This tap follows the left one within the double-click time, and is still a first
            // click, because it is on another target.
            ui.Host.Tap(ui.ScreenAt(350, 50), fingerId: 1);
            ui.Host.Step();
            ui.Host.Advance(0.5f); // past the double-click time
        }
        // Three rounds to warm up and twenty measured ones make the 23 clicks expected on each
        // probe.
        for (int i = 0; i < 3; i++) Taps();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Taps();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A lifted finger's data serves the next one afresh: every tap is a first click on its own target.
        Assert.Equal(Enumerable.Repeat(1, 23), left.Counts);
        Assert.Equal(Enumerable.Repeat(1, 23), right.Counts);
    }

    [Fact]
    public void Hiding_the_selected_control_lets_navigation_start_again()
    {
        using var ui = new UiFixture();
        var first = Ui.CreateButton(ui.Root, "first");
        var other = Ui.CreateButton(ui.Root, "other");
        UiFixture.Place(other.RectTransform, 0, 0);
        ui.EventSystem.FirstSelected = first.GameObject;
        other.Select();
        // Hiding the object clears the selection at once; no step is needed before CurrentSelected
        // is null.
        other.GameObject.SetActive(false);
        Assert.Null(ui.EventSystem.CurrentSelected);
        ui.Host.Advance(0.5f);
        ui.Host.PressKey(Key.Up);
        ui.Host.Step();
        // With nothing selected, an arrow key picks FirstSelected, whatever its direction, instead
        // of moving from the hidden control.
        Assert.Same(first.GameObject, ui.EventSystem.CurrentSelected);
    }

    /// <summary>
    /// Writes all its events into one list, so that their order across the different handlers can
    /// be checked.
    /// </summary>
    private sealed class DragProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public List<Vector2> Deltas = new();
        public void OnPointerDown(PointerEventData d) => Log.Add("down");
        public void OnPointerUp(PointerEventData d) => Log.Add("up");
        public void OnInitializePotentialDrag(PointerEventData d) => Log.Add("init");
        public void OnBeginDrag(PointerEventData d) => Log.Add("begin");
        public void OnDrag(PointerEventData d) { Log.Add("drag"); Deltas.Add(d.CanvasDelta); }
        public void OnEndDrag(PointerEventData d) => Log.Add("end");
    }

    private sealed class DropProbe : Behaviour, IDropHandler
    {
        /// <summary>
        /// Has to be set before a drop arrives, since OnDrop uses it without a null check. The test
        /// hands in the DragProbe's list, which puts the drop into the same sequence.
        /// </summary>
        public List<string>? Log;
        public void OnDrop(PointerEventData d) => Log!.Add("drop on " + Name + " from " + d.PointerDrag!.Name);
    }

    [Fact]
    public void Drag_events_come_in_order_after_the_threshold_and_end_with_a_drop()
    {
        using var ui = new UiFixture();
        var card = ui.Box(ui.Root, "card", 0, 0, 100, 100);
        var probe = card.GameObject.AddComponent<DragProbe>();
        var slot = ui.Box(ui.Root, "slot", 400, 0, 100, 100);
        slot.GameObject.AddComponent<DropProbe>().Log = probe.Log;
        ui.Host.Step();

        ui.Host.TouchBegin(ui.ScreenAt(50, 50));
        ui.Host.Step();
        ui.Host.TouchMove(ui.ScreenAt(55, 50));                               // under the 10-unit threshold
        ui.Host.Step();
        Assert.Equal(["down", "init"], probe.Log);

        ui.Host.TouchMove(ui.ScreenAt(200, 50));
        ui.Host.Step();
        ui.Host.TouchMove(ui.ScreenAt(450, 60));
        ui.Host.Step();
        // The point lies inside the slot, which spans 400 to 500, so the release finds it as drop
        // target while the card is still the dragged object.
        ui.Host.TouchEnd(ui.ScreenAt(450, 60));
        ui.Host.Step();
        // Crossing the threshold gives "begin" and the first "drag" in one step. On release the
        // order is up, drop, end, so the drop arrives before the drag is closed.
        Assert.Equal(["down", "init", "begin", "drag", "drag", "up", "drop on slot from card", "end"], probe.Log);
        // The first delta is 200 - 55 = 145, counted from the last position and not from the press
        // at 50. The 5 units moved below the threshold are not made up for.
        Assert.Equal([new Vector2(145, 0), new Vector2(250, 10)], probe.Deltas);
    }

    /// <summary>
    /// Counts the calls a module gets from the event system and never handles a touch, so a click
    /// during its time could only come from another module.
    /// </summary>
    private sealed class CountingModule : InputModule
    {
        public int Processed, Activated, Deactivated;
        public override void ActivateModule() => Activated++;
        public override void DeactivateModule() => Deactivated++;
        public override void Process()
        {
            Processed++;
            // A virtual cursor: it claims pointer 99 for the UI every step.
            MarkPointerOverUI(99);
        }
    }

    [Fact]
    public void Replacing_the_input_module_hands_every_step_to_the_new_module()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        var button = Ui.CreateButton(ui.Root, "b", onClick: () => clicks++);
        UiFixture.Place(button.RectTransform, 0, 0);
        ui.Host.Step();
        var standard = ui.EventSystem.GetComponent<PointerInputModule>()!;
        Assert.Same(standard, ui.EventSystem.CurrentInputModule);

        var custom = ui.EventSystem.ReplaceInputModule<CountingModule>();
        // The swap itself switches the old module off, before any further step.
        Assert.False(standard.Enabled);
        ui.Tap(10, 10);
        Assert.Equal(0, clicks);                                               // the standard module no longer runs
        Assert.Same(custom, ui.EventSystem.CurrentInputModule);
        // By the end of the tap Process has run twice, but activation happened once: it belongs to
        // the switch, not to each step.
        Assert.Equal((2, 1, 0), (custom.Processed, custom.Activated, custom.Deactivated));
        Assert.True(EventSystem.IsPointerOverUI(99));

        // Back to the standard module: the custom one is deactivated.
        ui.EventSystem.ReplaceInputModule<PointerInputModule>();
        ui.Host.Step();
        Assert.Equal(1, custom.Deactivated);
        ui.Tap(10, 10);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Arrows_move_the_selection_and_enter_submits_it()
    {
        using var ui = new UiFixture();
        var pressed = new List<string>();
        var buttons = new[] { "top", "middle", "bottom" }.Select((name, i) =>
        {
            var b = Ui.CreateButton(ui.Root, name, onClick: () => pressed.Add(name));
            // The three stand in a column at y = 900, 700 and 500. The side button, at 600, 700,
            // is level with the middle one, so Right and Left lead between these two.
            UiFixture.Place(b.RectTransform, 300, 900 - i * 200);
            return b;
        }).ToArray();
        var side = Ui.CreateButton(ui.Root, "side", onClick: () => pressed.Add("side"));
        UiFixture.Place(side.RectTransform, 600, 700);
        ui.EventSystem.FirstSelected = buttons[0].GameObject;
        ui.Host.Advance(1f);

        // Releasing the key and waiting makes each call a new press. A key left down would fall
        // under the repeat delay tried out at the end of the test.
        void Press(Key key)
        {
            ui.Host.PressKey(key);
            ui.Host.Step();
            ui.Host.ReleaseKey(key);
            ui.Host.Advance(0.2f);
        }

        Press(Key.Down);                                                        // nothing selected: the first one
        Assert.Equal("top", ui.EventSystem.CurrentSelected?.Name);
        Press(Key.Down);
        Assert.Equal("middle", ui.EventSystem.CurrentSelected?.Name);
        Press(Key.Right);
        Assert.Equal("side", ui.EventSystem.CurrentSelected?.Name);
        // Left leads from the side button back to the middle one, from where Down reaches the
        // bottom.
        Press(Key.Left);
        Press(Key.Down);
        Assert.Equal("bottom", ui.EventSystem.CurrentSelected?.Name);
        Assert.Equal(SelectionState.Selected, buttons[2].CurrentState);
        Press(Key.Down);                                                        // nothing further down
        Assert.Equal("bottom", ui.EventSystem.CurrentSelected?.Name);
        Press(Key.Enter);
        // Enter runs the same click listener as a tap, on the selected button only.
        Assert.Equal(["bottom"], pressed);

        // Held down: one move, the next after the repeat delay.
        buttons[0].Select();
        ui.Host.PressKey(Key.Down);
        ui.Host.Step();
        Assert.Equal("middle", ui.EventSystem.CurrentSelected?.Name);
        ui.Host.Advance(0.4f);
        // After 0.4 seconds the held key has not moved the selection again, and after 0.6 it has,
        // so the delay before the repeat must lie between the two.
        Assert.Equal("middle", ui.EventSystem.CurrentSelected?.Name);
        ui.Host.Advance(0.2f);
        Assert.Equal("bottom", ui.EventSystem.CurrentSelected?.Name);
    }
}
