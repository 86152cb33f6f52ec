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

    /// <summary>Puts <paramref name="text"/> into box <paramref name="index"/> of a walk and shows that box alone.</summary>
    public static void Say(List<Text>? boxes, int index, string text)
    {
        if (boxes is null || (uint)index >= (uint)boxes.Count) return;
        for (int i = 0; i < boxes.Count; i++) BoxOf(boxes[i]).SetActive(i == index);
        boxes[index].Value = text;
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
