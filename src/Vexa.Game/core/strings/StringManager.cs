/*
 * Supplies fixed texts to the game as compile-time constants, plus the one piece of logic that
 * picks a language for the loading tips and slogans. SplashScreen.OnStart calls
 * FillTipsAndSlogans, which tests the system language once, has Tips and Slogans each build an
 * array, and stores both in Constants for other code to read. The class keeps no instance state
 * and overrides no lifecycle method, so its members work without a component in the scene. Most
 * values are identifiers matched by their exact text: renaming a constant is a compile-time
 * matter, but changing its string changes which stored value, scene or event it refers to.
 */
using Vexa.Engine;

namespace Vexa.Game.Core;

/// <summary>
/// The texts and keys many screens share: item ids, achievement and preference keys, scene names,
/// loading tips and slogans (English and Vietnamese), map names, plane unlock texts, shop and
/// rewarded-video keys, daily pack texts, level-offer keys and the analytics event texts.
/// </summary>
public class StringManager : Behaviour
{
    // Item ids.
    public const string ITEM_BULLET2 = "item-dan-2";
    /// <summary>
    /// The number in each bullet constant is also the suffix of its id, here 3 in "item-dan-3". The
    /// ids start at 2, so code that builds one from a number has no constant here for 1.
    /// </summary>
    public const string ITEM_BULLET3 = "item-dan-3";
    public const string ITEM_BULLET4 = "item-dan-4";
    public const string ITEM_BULLET5 = "item-dan-5";
    public const string ITEM_BULLET6 = "item-dan-6";
    public const string ITEM_BULLET7 = "item-dan-7";
    public const string ITEM_BULLET8 = "item-dan-8";
    public const string ITEM_BULLET9 = "item-dan-9";
    public const string ITEM_CRYSTAL = "item-crystal";
    public const string ITEM_SHIELD = "item-shield";
    public const string ITEM_ENERGY = "item-energy";
    public const string ITEM_SPEED_ATTACK = "item-speed-attack";
    public const string ITEM_DESTROY_ALL = "item-destroy-all";

    // Achievement keys.
    public const string ARCHIEMENT_1 = "Archiement1";
    /// <summary>
    /// The spelling "Archiement" is part of the key. The achievement table that DesignTables loads
    /// is spelled "Archievement", so the two are separate strings and a search and replace across
    /// both would change a key or a resource path.
    /// </summary>
    public const string ARCHIEMENT_2 = "Archiement2";
    public const string ARCHIEMENT_3 = "Archiement3";
    public const string ARCHIEMENT_4 = "Archiement4";
    public const string ARCHIEMENT_5 = "Archiement5";
    public const string ARCHIEMENT_6 = "Archiement6";
    public const string ARCHIEMENT_7 = "Archiement7";
    public const string ARCHIEMENT_8 = "Archiement8";
    public const string ARCHIEMENT_9 = "Archiement9";
    public const string ARCHIEMENT_10 = "Archiement10";
    public const string ARCHIEMENT_11 = "Archiement11";
    public const string ARCHIEMENT_12 = "Archiement12";
    public const string ARCHIEMENT_13 = "Archiement13";

    // Preference keys.
    public const string SAVE_POS_LEVEL = "PosLevel";
    /// <summary>
    /// The text is the name under which the value is stored. With a different text, a read no
    /// longer finds what was saved under this one and falls back to its default.
    /// </summary>
    public const string SAVE_POS_PLANE = "PosSelectPlane";

    // Scene names.
    public const string SCENE_MENU = "Menu";
    /// <summary>
    /// Scenes are found by name, so each value has to equal the name of a scene. SplashScreen holds
    /// its own literal "Menu" instead of using SCENE_MENU; renaming that scene means changing both
    /// places.
    /// </summary>
    public const string SCENE_LOADING = "Loading";
    public const string SCENE_SELECTLEVEL = "SelectLevel";
    public const string SCENE_GAMEPLAY = "GamePlay";
    public const string SCENE_GAMEOVER = "GameOver";
    /// <summary>
    /// The value is "Lobby", not the "SplashScreen" scene that MorvStudioSplashScript loads first.
    /// Go by the string when following a scene change, because the constant's name suggests the
    /// other scene.
    /// </summary>
    public const string SCENE_SPLASH = "Lobby";

    // Loading tips.
    public const string Tip1 = "USE SAVE ME TO CONTINUE THE ADVENTURE";
    /// <summary>
    /// Tip n lands at index n - 1 of the array that Tips builds, so this one is at index 1. Tips
    /// names every entry by hand: a new tip constant stays unused by it until it is added to that
    /// list.
    /// </summary>
    public const string Tip2 = "SHIELD IS VERY USEFUL ITEM";
    public const string Tip3 = "YOU CAN SWITCH BETWEEN LEFT OR RIGHT HANDED IN CONFIG";
    public const string Tip4 = "YOU SHOULD UPGRADE YOUR SPACESHIP TO HIGHER LEVEL THROUGHT UPGRADE BUTTON";
    public const string Tip5 = "FIND MORE POWER UP AND SPEED UP ON MISSIONS";
    public const string Tip6 = "PLAY ON EVERYDAY TO CLAIM AMAZING REWARDS";
    public const string Tip7 = "DON'T FORGET TO CHECK THE ONLINE GIFT BOX";
    public const string Tip8 = "MORE FUN WITH SCREENSHOT BUTTON";
    public const string Tip9 = "BEST SCORE IS TOTAL BEST SCORE OF ALL LEVEL";
    public const string Tip10 = "UPGRADE YOUR SPACESHIP TO BE STRONGER";

    // Loading tips in Vietnamese.
    public static readonly string Vn_Tip1 = "SỬ DỤNG SAVE ME ĐỂ TIẾP TỤC HÀNH TRÌNH";
    /// <summary>
    /// These are static readonly fields, unlike the English tips, so they are set when the type is
    /// initialised and cannot serve where C# demands a constant, such as a case label or a default
    /// argument.
    /// </summary>
    public static readonly string Vn_Tip2 = "KHIÊN SẼ RẤT HỮU ÍCH CHO BẠN TRONG CUỘC CHIẾN";
    public static readonly string Vn_Tip3 = "BẠN CÓ THỂ BẬT 2 CHẾ ĐỘ ĐIỀU KHIỂN MÁY BAY TRONG PHẦN THIẾT LẬP";
    public static readonly string Vn_Tip4 = "BẠN CÓ THỂ NÂNG CẤP CHIẾN CƠ LÊN LEVEL CAO BẰNG NÚT UPGRADE";
    public static readonly string Vn_Tip5 = "TĂNG SỰC MẠNH VÀ TỐC ĐỘ CỦA BẠN TRONG CÁC NHIỆM VỤ";
    public static readonly string Vn_Tip6 = "CHƠI GAME HẰNG NGÀY ĐỂ NHẬN NHỮNG PHẦN THƯỞNG ĐẶC BIỆT";
    public static readonly string Vn_Tip7 = "ĐỪNG QUÊN NHẬN QUÀ HẰNG NGÀY";
    /// <summary>
    /// The two languages are paired by position only. This text invites the player to share with
    /// friends, while Tip8 at the same index is about the screenshot button, so do not treat equal
    /// numbers as translations of each other.
    /// </summary>
    public static readonly string Vn_Tip8 = "CHIA SẺ VỚI BẠN BÈ ĐỂ ĐƯỢC NHIỀU PHẦN THƯỞNG HƠN";
    public static readonly string Vn_Tip9 = "ĐIỂM CỦA BẠN SẼ ĐƯỢC TÍNH LÀ TỔNG ĐIỂM TỪ TẤT CẢ CÁC LEVEL";
    public static readonly string Vn_Tip10 = "NÂNG CẤP CHIẾN CƠ CỦA BẠN TRỞ LÊN MẠNH MẼ HƠN";

    // Map names.
    public const string MapName1 = "JUPITER PLANET";
    /// <summary>
    /// Map names are numbered from 1 and exist in English only. No method of this class gathers
    /// them into an array, so the language choice in FillTipsAndSlogans does not touch them.
    /// </summary>
    public const string MapName2 = "VOLCANO LAND";
    public const string MapName3 = "MECURY PLANET";
    public const string MapName4 = "SATELLITE STATION";
    public const string MapName5 = "ALLIANCE BASE";
    public const string MapName6 = "DESERT";
    public const string MapName7 = "BLUE PLANET";
    public const string MapName8 = "DEAD SEA";

    // Level slogans.
    public const string Slogan1 = "CONQUER THE UNIVERSAL";
    public const string Slogan2 = "JOIN OUR SPACESHIP CREW";
    public const string Slogan3 = "SAVE THIS PLANET";
    public const string Slogan4 = "DARK FORCE RISING";
    public const string Slogan5 = "EXPLORE NEW WAYS";
    /// <summary>
    /// The Vietnamese slogans are constants, unlike the Vietnamese tips. Slogans places number n at
    /// index n - 1, so this one becomes index 0 when Vietnamese is chosen.
    /// </summary>
    public const string Vn_Slogan1 = "CHINH PHỤC VŨ TRỤ";
    public const string Vn_Slogan2 = "KẾT NỐI VỚI TÀU VŨ TRỤ VỆ TINH";
    public const string Vn_Slogan3 = "CỨU LẤY THẾ GIỚI";
    public const string Vn_Slogan4 = "THẾ LỰC BÓNG TỐI ĐANG TRỖI DẬY";
    public const string Vn_Slogan5 = "KHÁM PHÁ THIÊN HÀ";

    // Plane unlock texts.
    public const string ContentPlane2 = "Unlock at level 7";
    /// <summary>
    /// The level is written into the text and is not computed from any unlock rule, so a changed
    /// threshold needs this wording edited by hand. The numbers in the names have gaps (2, 4, 5, 6,
    /// 9) and cannot be used as a continuous index.
    /// </summary>
    public const string ContentPlane4 = "Unlock at level 45";
    public const string ContentPlane5 = "Unlock with 90 star";
    /// <summary>
    /// This one is a question to the player, where the other plane texts state a condition, so it
    /// suits a prompt with an answer and not a plain label.
    /// </summary>
    public const string ContentPlane6 = "Do you want unlock Thunder Storm?";
    public const string ContentPlane9 = " Unlock at level 35";

    // Shop tab keys.
    public const string TYPE_TOP_ENERGY = "Energy";
    /// <summary>
    /// Letter case counts: this key and "crystal" are lower case while "Energy" starts with a
    /// capital. An ordinary string comparison of "Gold" with this key fails.
    /// </summary>
    public const string TYPE_TOP_GOLD = "gold";
    public const string TYPE_TOP_CRYSTAL = "crystal";

    // Rewarded-video keys.
    public const string WATCH_VIDEO_ENERGY = "Watch video energy";
    public const string WATCH_VIDEO_GOLD = "Watch video gold";
    public const string WATCH_VIDEO_CRYSTAL = "Watch video crystal";

    // Daily pack texts.
    public const string DAILY_GOLD_MINE_PACK = "Show Daily Gold Mine Pack";
    public const string DAILY_POWERUP_PACK = "Show Daily PowerUp Pack";
    /// <summary>
    /// The spelling "Invinible" occurs in both the name and the value, so code that compares
    /// against a literal has to use exactly that spelling.
    /// </summary>
    public const string DAILY_INVINIBLE_PACK = "Show Daily Invinible Pack";
    public const string DAILY_TREASURE_PACK = "Show Daily Treasure Pack";

    // Level-offer keys; the last five are prefixes followed by the offer index.
    public const string TIME_PACK_LEVEL_OFFER = "TIME_PACK_LEVEL_OFFER";
    public const string ID_PACK_LEVEL_OFFER = "ID_PACK_LEVEL_OFFER";
    /// <summary>
    /// The trailing underscore separates the prefix from the index: offer 3 gives
    /// "OFFER_ACTIVED_3". None of the five prefixes begins with another, so one index yields five
    /// distinct keys.
    /// </summary>
    public const string OFFER_ACTIVED = "OFFER_ACTIVED_";
    public const string OFFER_TIME_ACTIVED = "OFFER_TIME_ACTIVED_";
    public const string OFFER_TIME_NOW = "OFFER_TIME_NOW_";
    public const string OFFER_PURCHASED = "OFFER_PURCHASED_";
    public const string OFFER_DAY_ACTIVED = "OFFER_DAY_ACTIVED_";

    // Analytics: screens.
    public const string GA_LogScreen_Home = "Home screen";
    public const string GA_LogScreen_SelectLevel = "Select level screen";
    public const string GA_LogScreen_Gameplay = "Gameplay screen";
    public const string GA_LogScreen_Shop = "Shop screen";
    public const string GA_LogScreen_Upgrade = "Upgrade screen";

    // Analytics: shop purchases.
    public const string GA_BuyGold1 = "Buy 5000 Gold pack";
    /// <summary>
    /// The amount is plain text, not taken from the shop's figures. If a pack's size changes, the
    /// event goes on reporting the old amount until this string is edited.
    /// </summary>
    public const string GA_BuyGold2 = "Buy 15000 Gold pack";
    public const string GA_BuyGold3 = "Buy 40000 Gold pack";
    public const string GA_BuyCrystal1 = "Buy 100 Crystal pack";
    public const string GA_BuyCrystal2 = "Buy 300 Crystal pack";
    public const string GA_BuyCrystal3 = "Buy 1000 Crystal pack";
    public const string GA_BuyEnergy1 = "Buy 50 Energy pack";
    public const string GA_BuyEnergy2 = "Buy 150 Energy pack";
    public const string GA_BuyEnergy3 = "Buy 500 Energy pack";
    public const string GA_GoldCheap1 = "Buy cheap Gold pack 1";
    public const string GA_GoldCheap2 = "Buy cheap Gold pack 2";
    public const string GA_GoldCheap3 = "Buy cheap Gold pack 3";
    public const string GA_CrystalCheap1 = "Buy cheap Crystal pack 1";
    public const string GA_CrystalCheap2 = "Buy cheap Crystal pack 2";
    public const string GA_CrystalCheap3 = "Buy cheap Crystal pack 3";
    public const string GA_EnergyFull = "Buy full Energy";
    public const string GA_ThunderStorm = "Buy Thunder Storm Plane";
    public const string GA_Combo1 = "Buy Combo 1";
    public const string GA_Combo2 = "Buy Combo 2";
    public const string GA_Combo3 = "Buy Combo 3";
    public const string GA_Combo4 = "Buy Combo 4";
    public const string GA_Combo5 = "Buy Combo 5";
    public const string GA_Combo6 = "Buy Combo 6";
    public const string GA_Vip = "Buy Vip Vexa";
    /// <summary>
    /// The reported name differs from the constant's: Phoenix is sent as "HUNTER VEXA" and, on the
    /// next line, DarkBuster as "Soul stealer". Search reports by the string, not by the
    /// identifier.
    /// </summary>
    public const string GA_PhoenixPlane = "Buy HUNTER VEXA Plane";
    public const string GA_DarkBuster = "Buy Soul stealer Plane";
    public const string GA_BuyItemRocket = "Buy item Rocket";
    public const string GA_BuyItemShield = "Buy item Shield";
    public const string GA_BuyItemX2Gold = "Buy item X2 Gold";
    public const string GA_BuyItemSupport = "Buy item Support";

    // Analytics: social, rewards and results.
    public const string GA_InviteFriend = "Invite friend";
    public const string GA_RewardVideo = "Watch reward video";
    public const string GA_Achievement = "Open achievement";
    public const string GA_LeaderBoard = "Open leaderboard";
    public const string GA_ShareFBFeed = "Share Facebook feed";
    public const string GA_ShareFBImage = "Share Facebook image";
    public const string GA_ShareTwitter = "Share Twitter";
    public const string GA_ShareTwitterImage = "Share Twitter image";
    public const string GA_ClaimOnlineGift = "Claim online gift";
    /// <summary>
    /// The trailing space keeps a level number apart when it is appended directly: "Win level " +
    /// 12 gives "Win level 12". Trimming it would run the two together. The losing text below
    /// follows the same pattern.
    /// </summary>
    public const string GA_WinLevel = "Win level ";
    public const string GA_LoseLevel = "Lose level ";
    public const string GA_UpgradeSucess = "Upgrade success";
    /// <summary>
    /// The two ad events use lower case with underscores, unlike the sentence-like texts above, so
    /// a filter written for one style misses the other.
    /// </summary>
    public const string GA_Show_ads_gold = "ads_show_get_gold";
    public const string GA_Show_ads_crystal = "ads_show_get_crystal";

    // Analytics: offers bought, as their grants report them, and their clicks.
    public const string GA_OneTimePurchase = "Buy Offer One Time Purchase Successful";
    /// <summary>
    /// The ending varies between "Successful" and "successful" across these offers. Analytics
    /// events with different text count as different events, so evening out the case would split an
    /// offer's figures; a filter on the ending has to ignore case.
    /// </summary>
    public const string GA_X2Gold = "Buy Offer X2 Gold Successful";
    public const string GA_Unlock5 = "Buy Offer Unlock 5 Spaceship successful";
    public const string GA_Phoenix1 = "Buy Offer HUNTER VEXA Level 1 successful";
    public const string GA_Dark1 = "Buy Offer Soul stealer Level 1 Successful";
    public const string GA_UnlockAll = "Buy Offer Unlock All Successful";
    public const string GA_Gold1 = "Buy Offer Gold 1 successful";
    public const string GA_Gold2 = "Buy Offer Gold 2 successful";
    public const string GA_Gold3 = "Buy Offer Gold 3 Successful";
    public const string GA_Gold4 = "Buy Offer Gold 4 Successful";
    public const string GA_Gold5 = "Buy Offer Gold 5 spaceship successful";
    public const string GA_Gold6 = "Buy Offer Gold 6 spaceship successful";
    public const string GA_GoldX5Item = "Buy Offer Gold + x5 Item Successful";
    public const string GA_Gem2 = "Buy Offer Gem 2 Successful";
    public const string GA_Gem5 = "Buy Offer Gem 5 successful";
    /// <summary>
    /// Starfall is reported as "GLORY" here and in the matching click text. The final 5 is the ship
    /// level in the offer, not a running number of offers.
    /// </summary>
    public const string GA_Starfall5 = "Buy Offer GLORY Level 5 successful";
    public const string GA_Death3 = "Buy Offer DEATH KNIGHT Level 3 Successful";
    public const string GA_Nightmare4 = "Buy Offer Nightmare Level 4 Successful";
    public const string GA_Thunder7 = "Buy Offer Thunder Level 7 successful";
    public const string GA_SharpBlade2 = "Buy Offer SharpBlade Level 2 successful";
    public const string GA_Phoenix8 = "Buy Offer HUNTER VEXA Level 8 successful";
    public const string GA_Dark8 = "Buy Offer Soul stealer Level 8 successful";
    public const string GA_OneTimePurchase_Click = "Click Offer One Time Purchase";
    /// <summary>
    /// Each click text carries the same offer name as its purchase text, so "Click Offer X2 Gold"
    /// pairs with "Buy Offer X2 Gold Successful". Change both together, or clicks and purchases of
    /// one offer can no longer be matched by name.
    /// </summary>
    public const string GA_X2Gold_Click = "Click Offer X2 Gold";
    public const string GA_Unlock5_Click = "Click Offer Unlock 5 Spaceship";
    public const string GA_Phoenix1_Click = "Click Offer HUNTER VEXA Level 1";
    public const string GA_Dark1_Click = "Click Offer Soul stealer Level 1";
    public const string GA_UnlockAll_Click = "Click Offer Unlock All";
    public const string GA_Gold1_Click = "Click Offer Gold 1";
    public const string GA_Gold2_Click = "Click Offer Gold 2";
    public const string GA_Gold3_Click = "Click Offer Gold 3";
    public const string GA_Gold4_Click = "Click Offer Gold 4";
    public const string GA_Gold5_Click = "Click Offer Gold 5 spaceship";
    public const string GA_Gold6_Click = "Click Offer Gold 6 spaceship";
    public const string GA_GoldX5Item_Click = "Click Offer Gold + x5 Item";
    public const string GA_Gem2_Click = "Click Offer Gem 2";
    public const string GA_Gem5_Click = "Click Offer Gem 5";
    public const string GA_Starfall5_Click = "Click Offer GLORY Level 5";
    public const string GA_Death3_Click = "Click Offer DEATH KNIGHT Level 3";
    public const string GA_Nightmare4_Click = "Click Offer Nightmare Level 4";
    public const string GA_Thunder7_Click = "Click Offer Thunder Level 7";
    public const string GA_SharpBlade2_Click = "Click Offer SharpBlade Level 2";
    public const string GA_Phoenix8_Click = "Click Offer HUNTER VEXA Level 8";
    public const string GA_Dark8_Click = "Click Offer Soul stealer Level 8";

    /// <summary>The ten loading tips in order: Vietnamese when <paramref name="vietnamese"/>, else English.</summary>
    public static string[] Tips(bool vietnamese) => vietnamese
        ? [Vn_Tip1, Vn_Tip2, Vn_Tip3, Vn_Tip4, Vn_Tip5, Vn_Tip6, Vn_Tip7, Vn_Tip8, Vn_Tip9, Vn_Tip10]
        : [Tip1, Tip2, Tip3, Tip4, Tip5, Tip6, Tip7, Tip8, Tip9, Tip10];

    /// <summary>The five level slogans in order: Vietnamese when <paramref name="vietnamese"/>, else English.</summary>
    public static string[] Slogans(bool vietnamese) => vietnamese
        ? [Vn_Slogan1, Vn_Slogan2, Vn_Slogan3, Vn_Slogan4, Vn_Slogan5]
        : [Slogan1, Slogan2, Slogan3, Slogan4, Slogan5];

    /// <summary>Fills <c>Constants.listTip</c> (10) and <c>Constants.listSlogan</c> (5) with new
    /// arrays: Vietnamese when the system language is Vietnamese, else English. The splash scene
    /// and the title scene both do this.</summary>
    public static void FillTipsAndSlogans()
    {
        // The comparison is exact and case-sensitive: "vi" gives true, while null, "en" or "VI"
        // gives false and so English. The result is kept in a local so that both lists below use
        // one language.
        var vietnamese = App.SystemLanguage == "vi";
        // Assigning a new array replaces the list as a whole, so repeated calls do not add up: it
        // holds ten tips after the second call as after the first. Code that kept a reference to
        // the earlier array goes on seeing the earlier texts.
        Constants.listTip = Tips(vietnamese);
        // A language change after this point has no effect on either list until the method runs
        // again, because the arrays hold finished texts and not a link to the setting.
        Constants.listSlogan = Slogans(vietnamese);
    }
}
