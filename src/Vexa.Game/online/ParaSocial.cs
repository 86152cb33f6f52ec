namespace Vexa.Game.Online;

/// <summary>The social features' constants and run-time counters.</summary>
public static class ParaSocial
{
    // Profile tags of the social values.
    public const string TAG_HIGH_SCORE = "highScore";
    public const string IS_REMOVE_ADS = "isRemoveAds";
    public const string TIME_COUNT_NOW = "timeCountNow";
    public const string GIFT_NUMBER_OF_TIME = "giftNumberOfTime";
    public const string SEND_GIFT = "sendGift";
    public const string PROCESS_COUNT_TIME = "processCountTime";

    /// <summary>Seconds of a timed plane upgrade by the plane's upgrade level; levels above 7 use entry 7.</summary>
    public static readonly int[] TIME_UPGRADE = [0, 0, 180, 300, 300, 420, 420, 600];

    /// <summary>Seconds counted on the running timed plane upgrade during this run.</summary>
    public static float timeCountUpgrade;
}
