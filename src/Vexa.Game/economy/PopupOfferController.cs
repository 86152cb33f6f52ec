using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The timed level-offer scheduler: after a level result it may open an offer full screen, and in
/// the menu it lists the offers still running.
/// </summary>
public sealed partial class PopupOfferController : Behaviour
{
    private static readonly InstanceSlot<PopupOfferController> s_instance = new();

    /// <summary>The newest scheduler; it survives scene loads.</summary>
    public static PopupOfferController? instance => s_instance.Value;

    /// <summary>The offers running, by offer index.</summary>
    public List<int> listIndex = [];

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>
    /// In the menu, shows the running offers when there are any. Elsewhere, hides the listed cards,
    /// adds the offer the current level opens, if any, and shows it full screen.
    /// </summary>
    public void ShowOffer()
    {
        var view = Online.SocialController.instance.OrNull()?.uiLevelOffer;
        if (EngineObject.Exists(MenuEventListener.instance))
        {
            if (listIndex.Count > 0) view?.panelLeveOffer?.SetActive(true);
            return;
        }
        view?.HideAllOffer();
        var before = listIndex.Count;
        CheckShowOffer(Constants.currentLevel.Value);
        if (listIndex.Count > before) view?.panelLeveOfferFull?.SetActive(true);
    }

    /// <summary>Applies the level's offer rules: adds at most one offer index.</summary>
    public void CheckShowOffer(int level) => AddOfferForLevel(level);

    private partial void AddOfferForLevel(int level);

    // The level offers' rules (which level opens which timed offer) are not in the game yet: no offer is added.
    private partial void AddOfferForLevel(int level) { }
}

/// <summary>The views of the level offers: the full-screen panel after a result and the menu's popup.</summary>
public sealed class UIPopupOfferController : Behaviour
{
    public GameObject? panelLeveOfferFull;
    public GameObject? panelLeveOffer;
    /// <summary>One card per offer index in the menu's popup.</summary>
    public GameObject[] listObjectOffer = [];

    public void HideAllOffer()
    {
        foreach (var card in listObjectOffer) card.SetActive(false);
    }
}
