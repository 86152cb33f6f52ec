using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Ui;

namespace Vexa.Game.Online;

/// <summary>The race display of an online match: the seats' strip, the clock and the dark panel of a fallen player.</summary>
public sealed partial class PlayonlineControl : Behaviour
{
    private static readonly InstanceSlot<PlayonlineControl> s_instance = new();

    /// <summary>The race display of the current gameplay scene; absent outside online play.</summary>
    public static PlayonlineControl? Instance => s_instance.Value;

    /// <summary>The race clock runs.</summary>
    public bool isStart;
    public bool ispostdata;
    /// <summary>The own run is still being recorded.</summary>
    public bool idAddScore;
    /// <summary>Seats out of the race.</summary>
    public int countPlayerDie;
    /// <summary>The seats shown; row i shows seat i.</summary>
    public List<PlayerModel>? listOther;
    public UILabel? txtTime;
    /// <summary>Shown over the level when the player is out.</summary>
    public GameObject? panelDark;

    protected override void OnCreate()
    {
        s_instance.Set(this);
        isStart = false;
        ispostdata = false;
    }

    protected override void OnDestroy()
    {
        s_instance.Clear(this);
    }

    /// <summary>Refreshes every row from its seat.</summary>
    public void updateList()
    {
        if (listOther is null) return;
        for (var i = 0; i < listOther.Count; i++) RefreshRow(i, listOther[i]);
    }

    /// <summary>Starts the race clock.</summary>
    public void startCountTime()
    {
        var match = OnlineManager.getInstance();
        match.t4Counttime = match.tpostdata = Clock.Provider.GetUtcNow().ToUnixTimeMilliseconds();
        ShowTime(match.timePlay);
        countPlayerDie = 0;
        isStart = true;
        ispostdata = false;
        idAddScore = true;
        PrepareOwnRun();
    }

    /// <summary>The player's ship is out: the dark panel shows once and the player's seat is marked out.</summary>
    public void showPanelDark()
    {
        if (panelDark is not null && panelDark.ActiveSelf) return;
        panelDark?.SetActive(true);
        var me = OnlineManager.getInstance().me;
        if (!me.isDie) countPlayerDie += 1;
        me.isDie = true;
        PlayDeathAnimation();
        updateList();
    }

    private void ShowTime(float seconds)
    {
        if (txtTime is null) return;
        var whole = Math.Max(0, (int)seconds);
        txtTime.text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    private partial void RefreshRow(int index, PlayerModel seat);
    private partial void PrepareOwnRun();
    private partial void PlayDeathAnimation();

    // ---- Parts of the online race not in the game yet: each does nothing ----

    // The seat's row of the race strip (name, avatar, score, out mark).
    private partial void RefreshRow(int index, PlayerModel seat) { }
    // The record of the player's own run, for later players to race against.
    private partial void PrepareOwnRun() { }
    // The fallen player's animation on the strip.
    private partial void PlayDeathAnimation() { }
}
