using Vexa.Engine;
using Vexa.Engine.UI;
using Vexa.Game.Economy;

namespace Vexa.Game.Ui;

// The hub's side of the reward panels: their buttons, the panels it opens and closes, and the
// labels they write (spins, VIP countdown).
public sealed partial class MenuEventListener
{
    public Button? btnMarket, spinWheel, btnBox, btnDailyBonus, btnDailyOffer, btnQuestDaily;
    public GameObject? marketPanel, boxPanel, dailyRewardPanel, dailyOfferPanel, panelQuestDaily, rewardPanelDaily;
    /// <summary>The spin wheel: its panel, the wheel itself and the turn plate.</summary>
    public GameObject? spinWheelObject, luckyWheel, panelTurn, popupConfirmSpin;
    /// <summary>The spins in hand on the wheel's turn plate.</summary>
    public Text? txtTurn;
    /// <summary>The VIP countdown, written by the VIP timer.</summary>
    public Text? timeCountVip;

    private void BindRewardPanelButtons()
    {
        btnMarket?.OnClick.AddListener(ClickMarket);
        spinWheel?.OnClick.AddListener(ShowSpinWheel);
        btnBox?.OnClick.AddListener(ClickBox);
        btnDailyBonus?.OnClick.AddListener(ShowDailyBonus);
        btnDailyOffer?.OnClick.AddListener(ShowDailyOffer);
        btnQuestDaily?.OnClick.AddListener(ShowQuestDaily);
    }

    public void ClickMarket() => marketPanel?.SetActive(true);

    public void ClickBox()
    {
        RewardLinks.AdvanceBoxTutorial();
        boxPanel?.SetActive(true);
    }

    public void ShowDailyBonus() => dailyRewardPanel?.SetActive(true);

    public void ShowDailyOffer() => dailyOfferPanel?.SetActive(true);

    public void ShowQuestDaily()
    {
        if (!isClick) panelQuestDaily?.SetActive(true);
    }

    /// <summary>Opens the spin wheel, or closes it when it is open.</summary>
    public void ShowSpinWheel()
    {
        if (IsOpen(spinWheelObject))
        {
            SpinWheel.instance.OrNull()?.SpinCancel();
            return;
        }
        isShowSpin = true;
        luckyWheel?.SetActive(true);
        panelTurn?.SetActive(true);
        showCanvas?.SetActive(false);
        LastCanvas?.SetActive(false);
        spinWheelObject?.SetActive(true);
    }

    // The mission panel holds Back too, so Back closes it (and its reward) rather than asking to quit over it.
    private bool AnyRewardPanelOpen() =>
        AnyOpen(spinWheelObject, popupConfirmSpin, dailyOfferPanel, dailyRewardPanel, boxPanel, marketPanel, panelQuestDaily);

    // Back, the reward panels that close before the yes/no popup: the daily offer, the market, the boxes.
    private bool CloseRewardPanel() => Close(dailyOfferPanel) || Close(marketPanel) || Close(boxPanel);

    // Back, the daily missions: the reward popup ends the day's claim first.
    private bool CloseQuestDaily()
    {
        if (!IsOpen(panelQuestDaily)) return false;
        if (DailyMission.instance.OrNull() is { missionReward: { ActiveSelf: true } } missions)
        {
            rewardPanelDaily?.SetActive(false);
            missions.ClosePanelAfterReceived();
        }
        panelQuestDaily!.SetActive(false);
        return true;
    }

    // Back, the spin wheel: closes it while no spin turns.
    private bool CloseSpinWheel()
    {
        if (!IsOpen(spinWheelObject) || isClick) return false;
        panelTurn?.SetActive(false);
        spinWheelObject!.SetActive(false);
        luckyWheel?.SetActive(false);
        LastCanvas?.SetActive(true);
        showCanvas?.SetActive(true);
        isShowSpin = false;
        return true;
    }
}
