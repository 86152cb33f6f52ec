/*
 * Ends a level by hand, lets the result panel bring up its pop-up offer, buys it and checks what
 * was granted. Level and outcome are set before ShowPanel because they decide which offer opens,
 * and frames are run after showing and after buying so that the views have changed before they are
 * read.
 */
using Vexa.Game.Core;
using Vexa.Game.Economy;
using Vexa.Game.Scenes;

namespace Vexa.Game.Tests.Gameplay;

[Collection("GameState")]
public sealed class OfferAfterResultTests : ResultScene
{
    [Theory]
    [InlineData(10, true, 1, false)]
    [InlineData(15, false, 7, false)]
    [InlineData(18, true, 2, true)]
    public void A_result_opens_its_offer_over_the_panel_and_taking_it_grants_it(int level, bool win, int offer, bool full)
    {
        OfferViewsBuilder.Ensure(World);
        Host.Step();
        Constants.currentLevel.Value = level;
        Constants.lose = !win;
        ShowPanel(win);
        Host.RunFrames(20);

        var view = UIPopupOfferController.instance!;
        Assert.True(view.panelLeveOfferFull!.ActiveSelf);
        Assert.Equal(full, view.bgFull!.ActiveSelf);
        Assert.Equal(!full, view.bgSmall!.ActiveSelf);
        Assert.True(view.listObjectFull[offer].GameObject.ActiveSelf);
        Assert.Equal(PopupOfferController.Running, PopupOfferController.GetOfferActived(offer));

        view.BuyPack();
        Host.RunFrames(20);
        Assert.False(view.panelLeveOfferFull.ActiveSelf);
        Assert.Equal((PopupOfferController.Finished, 1), (PopupOfferController.GetOfferActived(offer), PopupOfferController.GetOfferPurchased(offer)));
        // Offer 2 unlocks the ship at index 2 and puts it at upgrade level 2; for offer 7 only the
        // state and the purchase count are checked.
        if (offer == 1) Assert.Equal(1, Constants.GetX2Gold());
        if (offer == 2) Assert.Equal((1, 2), (Constants.GetLockPlane(2), Constants.GetLevelPlane(2)));
    }
}
