using System.Collections;
using System.Text;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Economy;

/// <summary>
/// The seven-day VIP status: a grant pays 200 crystals, the daily check pays 200 more on each new
/// day while it lasts, and one minute countdown shows the time left on the menu and ends the
/// status. Also the gold and score multipliers that enemies and hazards apply (they stay 1).
/// </summary>
public sealed class VipController : Behaviour
{
    public const string VipTimeKey = "vipTime";
    public const int DailyCrystals = 200;

    private static readonly InstanceSlot<VipController> s_instance = new();

    /// <summary>The newest controller; it survives scene loads.</summary>
    public static VipController? instance => s_instance.Value;

    /// <summary>Multiplies the coins mini-bosses and captains drop.</summary>
    public int x2Gold = 1;
    /// <summary>Multiplies the score of stones and traps.</summary>
    public int x2Score = 1;
    /// <summary>Seconds of VIP left.</summary>
    public int timeVipCurrent;
    /// <summary>The length of VIP in seconds: seven days.</summary>
    public int thirtyDays = 604800;
    public int day, hour, min;

    private WaitSeconds timeMin = null!;
    private StringBuilder strBuilder = null!;
    private Routine? countdown;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        GameObject.SurviveSceneLoads();
        strBuilder = new StringBuilder();
        timeMin = new WaitSeconds(60f);
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    protected override void OnStart()
    {
        if (Constants.GetVip() != 1) return;
        var now = DateTimeUtil.GetCurrentTime();
        var bought = DateTimeUtil.NistTimeToDatetime(Prefs.GetFloat(VipTimeKey));
        long elapsed = (long)(now - bought).TotalSeconds;
        long left = thirtyDays - elapsed;
        if (left >= 0) timeVipCurrent = (int)Math.Min(left, thirtyDays);
        Log.Info("VIP seconds left: " + timeVipCurrent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (now.Date >= bought.Date.AddDays(7)) End();
        CountTimeVip();
    }

    /// <summary>Grants VIP: seven days from now, 200 crystals, and the one countdown started again.</summary>
    public void BuyVip()
    {
        Prefs.SetFloat(VipTimeKey, DateTimeUtil.GetNistTimeInMilliseconds());
        Constants.SetVip(1);
        Grants.Crystals(DailyCrystals);
        MenuEventListener.instance.OrNull()?.UpdateText();
        timeVipCurrent = thirtyDays;
        CountTimeVip();
    }

    /// <summary>Starts the minute countdown; one already running is replaced, so time never falls twice as fast.</summary>
    public void CountTimeVip()
    {
        if (countdown is not null) StopRoutine(countdown);
        countdown = StartRoutine(WaitTimeVip());
    }

    public IEnumerator WaitTimeVip()
    {
        while (true)
        {
            SetTextTime();
            yield return timeMin;
            timeVipCurrent -= 60;
        }
    }

    /// <summary>"6d : 23h : 59m"; the last minute shows as 1.</summary>
    public static string CountdownText(int seconds)
    {
        var (d, h, m) = Split(seconds);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}d : {1}h : {2}m", d, h, m);
    }

    private static (int Day, int Hour, int Minute) Split(int seconds)
    {
        int r = seconds % 86400, m = r % 3600;
        return (seconds / 86400, r / 3600, m >= 60 ? m / 60 : 1);
    }

    public void SetTextTime()
    {
        int t = timeVipCurrent;
        (day, hour, min) = Split(t);
        if (MenuEventListener.instance.OrNull()?.timeCountVip is { } label)
        {
            strBuilder.Clear();
            label.Value = strBuilder.Append(CountdownText(t)).ToString();
            label.GameObject.SetActive(Constants.GetVip() == 1);
        }
        if (t > 0) return;
        End();
        VipLinks.Refresh();
    }

    // VIP off; when it was on, the hangar's VIP promotion comes back.
    private static void End()
    {
        var was = Constants.GetVip() == 1;
        Constants.SetVip(0);
        if (was) MenuEventListener.instance.OrNull()?.panelBuyVip?.SetActive(true);
    }
}

/// <summary>What the VIP countdown refreshes when the status ends: the shop's VIP panel, the player info card, the menu's countdown.</summary>
internal static class VipLinks
{
    public static void Refresh()
    {
        UIItemControl.instance.OrNull()?.CheckBuyVip();
        PanelInfo.instance.OrNull()?.vipCard?.SetActive(false);
        MenuEventListener.instance.OrNull()?.timeCountVip?.GameObject.SetActive(false);
    }
}
