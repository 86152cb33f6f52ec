using Vexa.Engine;
using com.morv.sdkminigame;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// A timed level offer: the pack's number, title, description, shown price and how long it stays
/// open, and the grant that pays it out. The scheduler refers to each by its position in
/// <see cref="LevelOffers.All"/>.
/// </summary>
public abstract partial class LevelOffer
{
    public int id;
    /// <summary>The pack's store identifier; no grant reads it.</summary>
    public string sku = "";
    public string namePackage = "";
    public string infoPackage = "";
    /// <summary>Seconds the offer stays open once shown.</summary>
    public float time;
    public string pricePackage = "";
    /// <summary>Which picture the offer card shows.</summary>
    public OfferPicture picture;
    /// <summary>The plane 1-12 a plane pack's card shows.</summary>
    public int plane;

    /// <summary>Sets the price text where the pack has a game-currency price.</summary>
    public virtual void GetPricePackage() { }

    /// <summary>Taking the pack: every pack without a gold price is granted at once through the scheduler.</summary>
    public virtual void BuyPackageId(string skuID) => PopupOfferController.instance.OrNull()?.BuySuccessLevelOffer();

    /// <summary>Pays the pack out and runs its follow-ups; the caller saves and refreshes.</summary>
    public abstract void ResultDailyOffer();

    public override string ToString() => GetType().Name + " #" + id;

    /// <summary>The purchase report to the mini-game facade, when it exists.</summary>
    protected static void Report(string text) => SDKManager.instance.OrNull()?.LogPayMent(1, text, "");

    /// <summary>The hangar shows the selected plane again after a plane grant.</summary>
    protected static void RefreshHangar()
    {
        if (EngineObject.Exists(MenuEventListener.instance)) CheckActive();
    }

    /// <summary>The menu's power-up counts after the one-time pack.</summary>
    protected static void RefreshItemContent()
    {
        if (EngineObject.Exists(MenuEventListener.instance)) CheckItemContent();
    }

    private static partial void CheckActive();
    private static partial void CheckItemContent();
}

/// <summary>What an offer card shows of the pack.</summary>
public enum OfferPicture
{
    Gold,
    Crystals,
    Items,
    DoubleGold,
    /// <summary>A plane: the card shows <see cref="LevelOffer.plane"/>.</summary>
    Plane,
}

/// <summary>
/// A pack of the daily offer panel: granted by the panel, which calls <see cref="ResultDailyOffer"/>
/// directly; no follow-up and no purchase report.
/// </summary>
public abstract class DailyOffer
{
    public int id;
    public string sku = "";
    public string namePackage = "";
    public string infoPackage = "";
    public string pricePackage = "";

    public virtual void GetPricePackage() { }

    public virtual void BuyPackageId(string skuID) { }

    public abstract void ResultDailyOffer();
}
