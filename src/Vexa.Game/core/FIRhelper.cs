using System.Collections;
using System.Globalization;
using Vexa.Engine;
using Vexa.Game.Ads;
using Vexa.Game.Online;

namespace Vexa.Game.Core;

/// <summary>
/// The live-operations settings: ad pacing, the daily gift-crystal allowance, the other-games
/// list of the mail screen, the gift codes already redeemed and the address of the recorded
/// online plays. Each is read once, when the first copy is created, from a plain preference entry
/// with a built-in default. Also the millisecond clock for short time spans.
/// </summary>
/// <remarks>
/// One copy serves the whole run and survives scene loads; a copy created while it lives (a scene
/// holding one loaded again) destroys its own object and leaves the first as <see cref="Instance"/>.
/// </remarks>
public sealed class FIRhelper : Behaviour
{
    private static readonly InstanceSlot<FIRhelper> s_instance = new();

    /// <summary>The live copy; null until the first one is created.</summary>
    public static FIRhelper? Instance => s_instance.Value;

    public int salePayment;
    public int levelShowAds = 3;
    public int isShowadsGift = 1;
    /// <summary>The daily allowance of gift-crystal offers.</summary>
    public int countShowGiftRcvCrystal = 10;
    public int isShowGiftCode;
    public int stateShowEvent;
    /// <summary>When the last circle interstitial showed, in <see cref="systemCurrentMiliseconds"/>.</summary>
    public long tShowads;
    /// <summary>The least milliseconds between two circle interstitials.</summary>
    public int dtshowads = 60000;
    public int delLevelshowads = 1;
    /// <summary>The address of the recorded plays of online matches.</summary>
    public string memlinkdataplay = "";
    public List<OtherGameModel> listOtherGame = [];
    /// <summary>The gift codes that can be redeemed.</summary>
    public List<GiftCodeModel> listGiftCode = [];
    /// <summary>The gift codes already redeemed.</summary>
    public List<GiftCodeModel> listGiftCodeReceive = [];
    public List<EventModel> listEvent = [];

    protected override void OnCreate()
    {
        if (!s_instance.KeepFirst(this)) return;
        salePayment = 0;
        stateShowEvent = 0;
        listGiftCode = [];
        listGiftCodeReceive = [];
        listEvent = [];
        isShowadsGift = Prefs.GetInt("mem_isShowadsGift", 1);
        countShowGiftRcvCrystal = Prefs.GetInt("mem_total_showgiftrcvcrystal", 10);
        checkCountShowGiftRcvCrystal();
        listOtherGame = [];
        splitlistothergame(Prefs.GetString("mem_othergame", ""));
        initStepSHowAds(Prefs.GetString("mem_stepads", "0,1,2"));
        levelShowAds = Prefs.GetInt("mem_level_show_ads", 3);
        isShowGiftCode = Prefs.GetInt("mem_show_gift_code", 0);
        getDataGiftCode();
        dtshowads = Prefs.GetInt("mem_dt_show_ads", 60000);
        delLevelshowads = Prefs.GetInt("mem_dl_show_ads", 1);
        memlinkdataplay = Prefs.GetString("memlinkdataplay", "");
    }

    protected override void OnDestroy() => s_instance.Clear(this);

    /// <summary>Today's remaining gift-crystal offers; on a new day of the year the allowance starts again.</summary>
    public int checkCountShowGiftRcvCrystal()
    {
        int left = Prefs.GetInt("mem_CountShowGiftRcvCrystal", countShowGiftRcvCrystal);
        int day = Prefs.GetInt("mem_day_CountShowGiftRcvCrystal", -1);
        int today = Clock.Now.DayOfYear;
        if (day == today) return left;
        Prefs.SetInt("mem_day_CountShowGiftRcvCrystal", today);
        Prefs.SetInt("mem_CountShowGiftRcvCrystal", countShowGiftRcvCrystal);
        return countShowGiftRcvCrystal;
    }

    public void subCountShowGiftRcvCrystal() =>
        Prefs.SetInt("mem_CountShowGiftRcvCrystal", Prefs.GetInt("mem_CountShowGiftRcvCrystal", countShowGiftRcvCrystal) - 1);

    /// <summary>Rebuilds the other-games list from "name,link,avatar" entries separated by ";"; other entries are dropped.</summary>
    public void splitlistothergame(string data)
    {
        listOtherGame.Clear();
        foreach (var entry in data.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = entry.Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length != 3) continue;
            listOtherGame.Add(new OtherGameModel { name = fields[0], link = fields[1], avatar = fields[2] });
        }
    }

    /// <summary>Rebuilds the redeemed gift codes from "mem_gift_receive".</summary>
    public void getDataGiftCode()
    {
        listGiftCodeReceive.Clear();
        foreach (var entry in Prefs.GetString("mem_gift_receive", "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var gift = new GiftCodeModel();
            if (gift.fromString(entry)) listGiftCodeReceive.Add(gift);
        }
    }

    /// <summary>Records a redeemed gift code.</summary>
    public void addListGiftRcv(GiftCodeModel gift)
    {
        var stored = Prefs.GetString("mem_gift_receive", "");
        Prefs.SetString("mem_gift_receive", stored.Length == 0 ? gift.ToString() : stored + ";" + gift);
        listGiftCodeReceive.Add(gift);
    }

    /// <summary>
    /// Redeems <paramref name="code"/> (any case): the matching code leaves the redeemable list and
    /// is returned, unless it was redeemed before (null). Null when nothing matches.
    /// </summary>
    public GiftCodeModel? checkGiftCode(string code)
    {
        for (int i = 0; i < listGiftCode.Count; i++)
        {
            var entry = listGiftCode[i];
            if (!string.Equals(entry.giftCode, code, StringComparison.OrdinalIgnoreCase)) continue;
            listGiftCode.RemoveAt(i);
            if (listGiftCodeReceive.Exists(g => string.Equals(g.giftCode, code, StringComparison.OrdinalIgnoreCase))) return null;
            addListGiftRcv(entry);
            return entry;
        }
        return null;
    }

    /// <summary>The current UTC time in whole milliseconds since 1970-01-01 00:00 UTC, whatever the time zone.</summary>
    public static long systemCurrentMiliseconds() => (Clock.UtcNow.Ticks - 621355968000000000L) / 10000;

    /// <summary>
    /// Downloads the recorded plays from <see cref="memlinkdataplay"/> and, when the answer is a
    /// success longer than 100 characters, caches and loads them.
    /// </summary>
    public IEnumerator downloadDataplay()
    {
        HttpRequest request;
        try
        {
            request = HttpRequest.Get(memlinkdataplay);
        }
        catch (ArgumentException)
        {
            Log.Warning("Recorded plays: no download address.");
            return Array.Empty<object>().GetEnumerator();
        }
        return LoadDataplay(request.Send(World));
    }

    private static IEnumerator LoadDataplay(HttpRequest request)
    {
        yield return request;
        if (!request.IsSuccess)
        {
            Log.Warning("Recorded plays could not be downloaded: " + (request.Error.Length > 0 ? request.Error : request.StatusCode.ToString(CultureInfo.InvariantCulture)));
            yield break;
        }
        if (request.Text.Length <= 100) yield break;
        OnlineManager.getInstance().saveDataPlays(request.Text);
        OnlineManager.getInstance().loaddataplay(request.Text);
    }

    // Hooks of the analytics and remote-fetch services, which this build does not have.
    public void InitializeFirebase() { }
    public void logEvent(string title) { }
    public void LogPayMent(int amount, string nameEvent) { }
    public void postData(DataPlayModel data) { }
    public void initStepSHowAds(string step) { }
}

/// <summary>A live event the event dialog shows: a title, a message and a link.</summary>
public sealed class EventModel
{
    public string title = "";
    public string content = "";
    public string link = "";
    public int type;
}

/// <summary>A sale price record, in the text form "ds,cp,price,sale".</summary>
public sealed class Cpv
{
    public string? ds;
    public string? cp;
    public int price;
    public int sale;

    public override string ToString() =>
        string.Join(",", ds, cp, price.ToString(CultureInfo.InvariantCulture), sale.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Reads "ds,cp,price,sale" (empty parts dropped): true with exactly four parts whose last two
    /// are integers; otherwise false and nothing changes.
    /// </summary>
    public bool fromString(string data)
    {
        var parts = data.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return false;
        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var p)
            || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
            return false;
        (ds, cp, price, sale) = (parts[0], parts[1], p, s);
        return true;
    }
}
