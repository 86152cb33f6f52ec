using System.Collections;
using Vexa.Engine;
using Vexa.Game.Core;

namespace Vexa.Game.Ui;

/// <summary>The persistent yes/no popup; its type decides what Yes opens.</summary>
public sealed class PopupManager : Behaviour
{
    private static PopupManager? s_instance;

    public static PopupManager? instance => s_instance;

    public UILabel? txtTitle;
    public UILabel? txtContent;
    /// <summary>The popup panel.</summary>
    public GameObject? popup;
    /// <summary>What Yes does; 0 (nothing) until the first popup.</summary>
    public TYPE_POPUP typePopup;

    private WaitSeconds timeWait = null!;

    protected override void OnCreate()
    {
        if (!PersistentService.TryClaim(ref s_instance, this)) return;
        typePopup = 0;
        timeWait = new WaitSeconds(1f);
    }

    protected override void OnDestroy()
    {
        PersistentService.Release(ref s_instance, this);
    }

    public void ShowPopup(string title, string content, TYPE_POPUP type)
    {
        typePopup = type;
        if (txtTitle is not null) txtTitle.text = title;
        if (txtContent is not null) txtContent.text = content;
        popup?.SetActive(true);
    }

    /// <summary>Yes: for a missing power-up, back to the menu and its item shop; then the popup hides.</summary>
    public void ClickYes()
    {
        if (typePopup == TYPE_POPUP.NOT_ENOUGH_ITEM)
        {
            Engine.Scenes.Load("Menu");
            StartRoutine(WaitShowShop());
        }
        popup?.SetActive(false);
    }

    public void ClickNo() => popup?.SetActive(false);

    /// <summary>Waits for the menu to come up, then opens its item shop.</summary>
    public IEnumerator WaitShowShop()
    {
        yield return timeWait;
        MenuEventListener.instance.OrNull()?.ItemClick();
    }
}
