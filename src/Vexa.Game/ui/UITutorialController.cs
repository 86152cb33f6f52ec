using System.Numerics;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>
/// The overlay of the menu tutorials: the dark panel, the arrows and instruction boxes of each
/// walk, and the buttons of the current screen that the walks lift above the panel. The first copy
/// lives for the whole run; a later copy (the menu built again) removes itself at once.
/// </summary>
public sealed partial class UITutorialController : Behaviour
{
    private static readonly InstanceSlot<UITutorialController> s_instance = new();

    public static UITutorialController? instance => s_instance.Value;

    public GameObject? panelDark;
    /// <summary>The arrows of each walk: the first fight, the chests, the boosters, the plane.</summary>
    public GameObject[] stepTutorialFirst = [], stepTutorialBox = [], stepTutorialLevel2 = [], stepTutorialLevel3 = [];
    /// <summary>The instruction boxes of each walk.</summary>
    public List<Text> txtFirst = [], txtOpenBox = [], txtUpgradeItem = [], txtUpgradePlane = [];

    // The buttons of the current screen, taken by GetObjectTutorial.
    public GameObject? btnFight3, btnLevel1, btnFightLevel1;
    public GameObject? btnBox, btnOpenBoxFree, btnOpenBoxFree2, btnAcceptBox, cardRewardBox, btnCloseBox;
    /// <summary>The opened chest's drawn card and its name, which the instruction keeps clear of.</summary>
    public GameObject? cardRewardCard, cardRewardName;
    public GameObject? btnInfo, btnMissile, btnUpgradeMissile, btnCloseInfo, btnFight, btnLevel3, btnFightLevel3;
    public GameObject? btnUpgrade, btnUpgradeGold, btnCloseUpgrade, btnFight2, btnLevel4, btnFightLevel4;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this))
        {
            GameObject.DestroyNow();
            return;
        }
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>The menu's Back does nothing while the dark panel shows, except at the plane walk's
    /// back-button step.</summary>
    public bool HoldsBack => panelDark is { ActiveSelf: true } && !(stepTutorialLevel3.Length > 2 && stepTutorialLevel3[2].ActiveSelf);

    /// <summary>Hides the dark panel and every arrow.</summary>
    public void Clear()
    {
        ShowDark(false);
        foreach (var arrows in (GameObject[][])[stepTutorialFirst, stepTutorialBox, stepTutorialLevel2, stepTutorialLevel3])
            foreach (var arrow in arrows) arrow.SetActive(false);
    }

    public void ShowDark(bool show)
    {
        if (panelDark is not null && panelDark.ActiveSelf != show) panelDark.SetActive(show);
    }

    /// <summary>
    /// Draws a button on <paramref name="layer"/>: "Tutorial" lifts it above the dark panel. A layer
    /// below the screen the button belongs to would hide it under its own screen, so there it draws
    /// with its screen again.
    /// </summary>
    public void MoveToLayer(GameObject? button, string layer)
    {
        if (button is null || button.IsDestroyed) return;
        var canvas = button.GetComponent<Canvas>() ?? button.AddComponent<Canvas>();
        var screen = ScreenCanvas(button);
        var layers = World.SortingLayers;
        canvas.SortingLayer = layer;
        canvas.OverrideSorting = screen is null || layers.IndexOf(layer) >= layers.IndexOf(screen.SortingLayer);
    }

    // The canvas of the screen a button sits on: the nearest canvas above it that is not its own.
    private static Canvas? ScreenCanvas(GameObject button)
    {
        for (var t = button.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && !canvas.OverrideSorting) return canvas;
        return null;
    }

    /// <summary>How far above the top of the button an arrow's tip stays, in canvas units.</summary>
    public const float ArrowGap = 16f;
    /// <summary>How far an arrow bobs up from its place.</summary>
    public const float ArrowBob = 18f;

    /// <summary>Shows or hides arrow <paramref name="index"/> of a walk; a shown arrow points down at
    /// <paramref name="at"/> when given.</summary>
    public static void Show(GameObject[]? arrows, int index, bool show, GameObject? at = null)
    {
        if (arrows is null || (uint)index >= (uint)arrows.Length || arrows[index] is not { } arrow) return;
        if (show && at?.GetComponent<RectTransform>() is { } target && arrow.GetComponent<RectTransform>() is { } rect)
        {
            var bounds = target.CanvasRectBounds;
            // The arrow lies in the full-screen panel, whose rectangle is the canvas.
            rect.AnchorMin = rect.AnchorMax = System.Numerics.Vector2.Zero;
            rect.AnchoredPosition = new System.Numerics.Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height + ArrowGap + rect.Size.Y / 2f);
        }
        arrow.SetActive(show);
    }

    /// <summary>Where a walk's text box sits (from the middle of the screen) unless it would cover
    /// the button its step points at.</summary>
    public static readonly Vector2 TextPlace = new(0, 330);

    /// <summary>The room kept between a text box, the button it talks about and the screen's edges.</summary>
    public const float TextMargin = 16f;

    /// <summary>Puts <paramref name="text"/> into box <paramref name="index"/> of a walk and shows
    /// that box alone, in its place.</summary>
    public static void Say(List<Text>? boxes, int index, string text)
    {
        if (boxes is null || (uint)index >= (uint)boxes.Count) return;
        for (int i = 0; i < boxes.Count; i++) BoxOf(boxes[i]).SetActive(i == index);
        boxes[index].Value = text;
        if (BoxOf(boxes[index]).GetComponent<RectTransform>() is { } box) box.AnchoredPosition = TextPlace;
    }

    /// <summary>
    /// Keeps the instruction showing clear of <paramref name="about"/>, the button an arrow now
    /// points at, and of that arrow, and of what else the step shows or is about to show
    /// (<paramref name="besides"/>, at its full size): where they meet, the box moves just above all
    /// of them, or, with no room there, just below.
    /// </summary>
    public void KeepTextClear(GameObject? about, params GameObject?[] besides)
    {
        if (about?.GetComponent<RectTransform>() is not { } target) return;
        var button = target.CanvasRectBounds;
        // The button and its arrow, which bobs above it.
        var keep = new List<Rect> { Rect.FromMinMax(button.Min, new Vector2(button.XMax, button.YMax + ArrowGap + Art.ResultArt.PointerSize.Y + ArrowBob)) };
        foreach (var other in besides)
            if (other?.GetComponent<RectTransform>() is { } rect) keep.Add(RestingBounds(rect));
        foreach (var boxes in (List<Text>[])[txtFirst, txtOpenBox, txtUpgradeItem, txtUpgradePlane])
            foreach (var text in boxes)
                if (BoxOf(text) is { ActiveSelf: true } shown && shown.GetComponent<RectTransform>() is { } box) KeepClear(box, keep);
    }

    private static void KeepClear(RectTransform box, List<Rect> keep)
    {
        box.AnchoredPosition = TextPlace;
        if (box.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } screenRect) return;
        var screen = screenRect.CanvasRectBounds;
        var at = box.CanvasRectBounds;
        // Only what lies across the box's width is in its way.
        var inWay = keep.Where(k => at.XMax > k.XMin && at.XMin < k.XMax).ToList();
        if (inWay.Count == 0) return;
        float low = inWay.Min(k => k.YMin) - TextMargin;
        float high = inWay.Max(k => k.YMax) + TextMargin;
        if (!inWay.Any(k => at.YMax > k.YMin - TextMargin && at.YMin < k.YMax + TextMargin)) return;
        float rise = high - at.YMin;
        float drop = at.YMax - low;
        if (at.YMax + rise <= screen.YMax - TextMargin) box.AnchoredPosition = TextPlace + new Vector2(0, rise);
        else if (at.YMin - drop >= screen.YMin + TextMargin) box.AnchoredPosition = TextPlace - new Vector2(0, drop);
    }

    // Where an element stands once a popping screen around it has grown to full size.
    private static Rect RestingBounds(RectTransform element)
    {
        var popping = new List<(Transform At, Vector3 Scale)>();
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<PopIn>() is not null && t.LocalScale != Vector3.One) popping.Add((t, t.LocalScale));
        foreach (var (at, _) in popping) at.LocalScale = Vector3.One;
        var bounds = element.CanvasRectBounds;
        foreach (var (at, scale) in popping) at.LocalScale = scale;
        return bounds;
    }

    // A text sits in its framed box.
    private static GameObject BoxOf(Text text) => text.Transform.Parent?.GameObject ?? text.GameObject;

    /// <summary>
    /// Takes the current screen's buttons for the walk that runs (boosters, plane, chests, first
    /// fight, in that order): from the menu when it is live, else from the level map.
    /// </summary>
    public void GetObjectTutorial()
    {
        if (TutorialController.instance.OrNull() is not { } walks) return;
        var menu = MenuEventListener.instance.OrNull();
        var map = menu is null ? SelectLevelControl.instance.OrNull() : null;
        if (walks.isTutorialLevel3)
        {
            if (menu is not null)
            {
                btnInfo = menu.btnInfo?.GameObject;
                TakeBoosterButtons(menu);
                btnFight = menu.fight?.GameObject;
            }
            else if (map is not null)
            {
                btnLevel3 = LevelButton(map, 3);
                btnFightLevel3 = map.btnFight?.GameObject;
            }
        }
        else if (walks.isTutorialLevel4)
        {
            if (menu is not null)
            {
                TakePlaneButtons(menu);
                btnFight2 = menu.fight?.GameObject;
            }
            else if (map is not null)
            {
                btnLevel4 = LevelButton(map, 4);
                btnFightLevel4 = map.btnFight?.GameObject;
            }
        }
        else if (walks.isTutorialBox)
        {
            if (menu is not null) TakeChestButtons(menu);
        }
        else if (walks.isTutorialFirst)
        {
            if (menu is not null) btnFight3 = menu.fight?.GameObject;
            else if (map is not null)
            {
                btnLevel1 = LevelButton(map, 1);
                btnFightLevel1 = map.btnFight?.GameObject;
            }
        }
    }

    private static GameObject? LevelButton(SelectLevelControl map, int level) =>
        level <= map.levelPos.Length ? map.levelPos[level - 1].GameObject : null;

    // The hangar's and card boxes' screens (TakeBoosterButtons: the info panel's missile tab, its
    // upgrade and close buttons; TakePlaneButtons: the upgrade button, the upgrade screen's gold
    // button and back; TakeChestButtons: the box button, the box panel's two open buttons, accept,
    // close and card display) live in UITutorialController.Screens.cs.
    private partial void TakeBoosterButtons(MenuEventListener menu);
    private partial void TakePlaneButtons(MenuEventListener menu);
    private partial void TakeChestButtons(MenuEventListener menu);
}
