using System.Collections;
using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The persistent yes/no popup; its type decides what Yes opens.</summary>
public sealed class PopupManager : Behaviour
{
    private static readonly InstanceSlot<PopupManager> s_instance = new();

    public static PopupManager? instance => s_instance.Value;

    public Text? txtTitle;
    public Text? txtContent;
    /// <summary>The popup panel.</summary>
    public GameObject? popup;
    /// <summary>What Yes does; 0 (nothing) until the first popup.</summary>
    public TYPE_POPUP typePopup;
    /// <summary>Yes opened the shop from the menu and hid the menu's info layer; the menu's Back shows it again.</summary>
    public bool isHideUpgradeItem;

    private WaitSeconds timeWait = null!;

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        typePopup = 0;
        timeWait = new WaitSeconds(1f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    public void ShowPopup(string title, string content, TYPE_POPUP type)
    {
        typePopup = type;
        if (txtTitle is not null) txtTitle.Value = title;
        if (txtContent is not null) txtContent.Value = content;
        popup?.SetActive(true);
    }

    /// <summary>
    /// Yes: in the menu, opens its shop canvas (a video offer leaves the shop closed); a missing
    /// power-up goes back to the menu and its item shop from any scene. Then the popup hides.
    /// </summary>
    public void ClickYes()
    {
        var menu = MenuEventListener.instance.OrNull();
        if (menu is not null && typePopup != TYPE_POPUP.WATCH_VIDEO)
        {
            isHideUpgradeItem = true;
            if (menu.LastUpgradeCanvas is null || !menu.LastUpgradeCanvas.ActiveSelf) menu.canvasInfo?.SetActive(false);
            menu.ItemClick();
            OpenTab(typePopup);
        }
        if (typePopup == TYPE_POPUP.NOT_ENOUGH_ITEM)
        {
            World.Scenes.Load("Menu");
            StartRoutine(WaitShowShop());
        }
        if (typePopup == TYPE_POPUP.WATCH_VIDEO) Economy.SpinWheel.instance.OrNull()?.ShowVideo();
        popup?.SetActive(false);
    }

    public void ClickNo() => popup?.SetActive(false);

    /// <summary>The shop tab a shortfall asks for, once the shop is open.</summary>
    private static void OpenTab(TYPE_POPUP type)
    {
        if (Economy.UIItemControl.instance.OrNull() is not { } shop) return;
        if (type == TYPE_POPUP.NOT_ENOUGH_GOLD) shop.GoldClick();
        else if (type == TYPE_POPUP.NOT_ENOUGH_CRYSTAL) shop.CrystalClick();
    }

    /// <summary>Waits for the menu to come up, then opens its item shop.</summary>
    public IEnumerator WaitShowShop()
    {
        yield return timeWait;
        MenuEventListener.instance.OrNull()?.ItemClick();
        Economy.UIItemControl.instance.OrNull()?.ItemClick();
    }
}
