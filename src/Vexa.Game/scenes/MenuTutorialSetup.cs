using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Art;
using Vexa.Game.Ui;
using static Vexa.Game.Scenes.UiKit;

namespace Vexa.Game.Scenes;

using Ui = Vexa.Engine.UI.Ui;

/// <summary>
/// The menu tutorials' two objects, made with the first menu scene and kept for the run: the
/// walks' controller and the overlay.
/// The overlay's dark panel draws on the "Cloud" layer, over every screen; a lifted button moves to
/// "Tutorial", above it, and the arrows and instruction boxes draw over that, so a lifted screen
/// (the chests' reward display) never hides them. The values set here are what an editor would hold.
/// </summary>
public static class MenuTutorialSetup
{
    public const string OverlayLayer = TutorialController.Cloud;
    public const int OverlayOrder = 90;
    /// <summary>The arrows and instruction boxes: over whatever a walk lifts.</summary>
    public const int PointerOrder = 100;

    /// <summary>Arrows and text boxes of each walk: the first fight, chests, boosters, plane.</summary>
    public static readonly (int Arrows, int Texts)[] Walks = [(3, 3), (6, 6), (7, 5), (6, 5)];

    public static void Build(Vexa.Engine.World engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Both are made once; the first menu's copies are the ones that stay.
        if (TutorialController.instance is null)
            new GameObject(engine, nameof(TutorialController)).AddComponent<TutorialController>();
        if (UITutorialController.instance is not null) return;

        var canvas = Ui.CreateCanvas(nameof(UITutorialController), OverlayLayer, OverlayOrder, engine);
        canvas.GameObject.SetActive(false);
        var overlay = canvas.GameObject.AddComponent<UITutorialController>();
        var dark = Stretched(canvas.Transform, "PanelDark", TutorialArt.Dark); // takes every tap that misses the lifted button
        dark.GameObject.SetActive(false);
        overlay.panelDark = dark.GameObject;

        // Shown and hidden with the dark panel, drawn above the lifted buttons.
        var pointers = Ui.CreateStretched(dark.Transform, "Pointers");
        var pointerCanvas = pointers.GameObject.AddComponent<Canvas>();
        pointerCanvas.OverrideSorting = true;
        pointerCanvas.SortingLayer = TutorialController.Lifted;
        pointerCanvas.SortingOrder = PointerOrder;
        var arrows = Walks.Select((walk, w) => Arrows(pointers.Transform, "Walk" + w, walk.Arrows)).ToArray();
        var texts = Walks.Select((walk, w) => Texts(pointers.Transform, "Walk" + w, walk.Texts)).ToArray();
        overlay.stepTutorialFirst = arrows[0];
        overlay.stepTutorialBox = arrows[1];
        overlay.stepTutorialLevel2 = arrows[2];
        overlay.stepTutorialLevel3 = arrows[3];
        overlay.txtFirst = texts[0];
        overlay.txtOpenBox = texts[1];
        overlay.txtUpgradeItem = texts[2];
        overlay.txtUpgradePlane = texts[3];
        canvas.GameObject.SetActive(true);
    }

    private static GameObject[] Arrows(Transform parent, string walk, int count)
    {
        var arrows = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var arrow = Icon(parent, walk + "Arrow" + i, ResultArt.Pointer, ResultArt.PointerSize, Vector2.Zero);
            var bob = arrow.GameObject.AddComponent<PointerBob>();
            bob.Unscaled = true;
            bob.Distance = UITutorialController.ArrowBob;
            arrow.GameObject.SetActive(false);
            arrows[i] = arrow.GameObject;
        }
        return arrows;
    }

    // One box per text, in the upper middle of the screen, clear of the menu's bottom bar; a box
    // moves off the button its step points at (UITutorialController.Say).
    private static List<Text> Texts(Transform parent, string walk, int count)
    {
        var texts = new List<Text>(count);
        for (int i = 0; i < count; i++)
        {
            var text = TutorialSetup.InstructionBox(parent, walk + "Text" + i, "", UITutorialController.TextPlace, new Vector2(640, 260));
            text.Transform.Parent!.GameObject.SetActive(false);
            texts.Add(text);
        }
        return texts;
    }
}
