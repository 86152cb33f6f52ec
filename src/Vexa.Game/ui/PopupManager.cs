using System.Collections;
using Vexa.Engine;

namespace Vexa.Game.Ui;

/// <summary>The persistent yes/no popup; its type decides what Yes opens.</summary>
public sealed class PopupManager : Behaviour
{
    public static PopupManager? instance { get; private set; }

    public UILabel? txtTitle;
    public UILabel? txtContent;
    /// <summary>The popup panel.</summary>
    public GameObject? popup;
    /// <summary>What Yes does; 0 (nothing) until the first popup.</summary>
    public TYPE_POPUP typePopup;

    private WaitSeconds timeWait = null!;

    protected override void OnCreate()
    {
        if (EngineObject.Exists(instance))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
        GameObject.SurviveSceneLoads();
        typePopup = 0;
        timeWait = new WaitSeconds(1f);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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
