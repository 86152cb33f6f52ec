/*
 * Carries leaderboard, member, advertisement and purchase data in public mutable fields, with no
 * checks on what is stored, plus a behaviour that holds text settings.
 */
using Vexa.Engine;

namespace com.morv.sdkminigame;

/// <summary>One social leaderboard row.</summary>
public sealed class UserLeaderBoard
{
    public int score;
    public string id;
    /// <summary>The avatar's sprite id, or null.</summary>
    public string? avatar;
    public string userName;

    /// <summary>
    /// Both shorter constructors chain to this one, so a new field needs filling only here.
    /// </summary>
    public UserLeaderBoard(string id, string name, int score, string? avatar)
    {
        this.id = id;
        userName = name;
        this.score = score;
        this.avatar = avatar;
    }

    public UserLeaderBoard(string id, string name, string? avatar) : this(id, name, 0, avatar) { }

    /// <summary>
    /// The third argument's type picks the overload: 50 gives score 50 and no avatar, while "50"
    /// gives avatar "50" and score 0.
    /// </summary>
    public UserLeaderBoard(string id, string name, int score) : this(id, name, score, null) { }
}

public sealed class MemberInfor
{
    public string Email = "", Name = "", Gender = "";
    /// <summary>
    /// Starts at 0, so unset and 0 look alike; the nullable one in AdvertisementLogRequest keeps
    /// them apart.
    /// </summary>
    public byte UserOS;
    public string AgeRange = "", TimeZone = "", DeviceId = "", Provide = "", ProvideId = "";
}

public sealed class AdvertisementLogRequest
{
    public string Id = "", AdsId = "", ApplicationId = "";
    public int ViewingTime;
    public byte? Type, UserOS;
}

public sealed class IAPTransactionRequest
{
    public string StoreTransactionId = "", StoreName = "", ProductId = "", ProductName = "";
    /// <summary>
    /// Null until assigned, like ProductValue and Quantity, so a missing number differs from 0.
    /// </summary>
    public double? ProductPrice;
    public string PurchaseTime = "";
    public int? ProductValue;
    public string ApplicationID = "";
    public int? Quantity;
}

/// <summary>The toolkit's server settings; nothing reads them.</summary>
public sealed class ConfigLoader : Behaviour
{
    public string password = "", saltKey = "", urlIAPDoneLog = "", urlClickPushLog = "", urlRequestLogClickAds = "",
        urlGetAdsFromServer = "", urlSendMemberInfor = "", apiKey = "";
}
