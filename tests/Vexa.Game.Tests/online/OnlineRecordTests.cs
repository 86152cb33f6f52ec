/*
 * Checks the online records: the text form of gift codes, the player's experience and levels, and
 * the match state with its recorded plays. Most expected results rest on values kept in Prefs or
 * in the single OnlineManager, so the constructor resets the game state before each test. A test
 * that needs a stored value must write it before it first asks for the manager.
 */
using Vexa.Engine;
using Vexa.Game.Online;

namespace Vexa.Game.Tests.Online;

[Collection("GameState")]
public class OnlineRecordTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row also starts from a reset
    /// state.
    /// </summary>
    public OnlineRecordTests() => GameState.Fresh();

    /// <summary>
    /// Exactly four filled fields are needed. The first row has five with one empty, which is
    /// dropped, while five filled ones are refused. Spaces around a number and negative numbers are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("A,,1,2,3", true, "A", 1, 2, 3)]
    [InlineData("VEXA, 10 ,500,-5", true, "VEXA", 10, 500, -5)]
    [InlineData("A,1,2", false, "", 0, 0, 0)]
    [InlineData("A,1,2,3,4", false, "", 0, 0, 0)]
    [InlineData("A,1,x,3", false, "A", 1, 0, 0)] // the numbers before the bad one keep their values
    public void Gift_codes_read_their_text_form(string text, bool ok, string code, int energy, int coin, int crystal)
    {
        var gift = new GiftCodeModel();
        Assert.Equal(ok, gift.fromString(text));
        Assert.Equal((code, energy, coin, crystal), (gift.giftCode, gift.energy, gift.coin, gift.crystal));
    }

    [Fact]
    public void A_gift_code_writes_code_energy_gold_crystals()
    {
        var gift = new GiftCodeModel { giftCode = "c", energy = 10, coin = 500, crystal = 5 };
        Assert.Equal("c,10,500,5", gift.ToString());
        // A gift without a code writes an empty first field, and the text still has its three
        // commas.
        Assert.Equal(",0,0,0", new GiftCodeModel().ToString());
    }

    [Fact]
    public void Experience_raises_one_level_at_a_time_and_keeps_the_rest()
    {
        var player = new PlayerModel { level = 2 }; // needs 2 × 50 − 30 = 70
        Prefs.SetInt("mem_user_xp", 60);
        // 60 + 25 = 85 reaches the 70 that level 2 needs, so the level becomes 3 and 15 are left
        // over.
        Assert.True(player.addXp(25));
        Assert.Equal(3, player.level);
        Assert.Equal(15, Prefs.GetInt("mem_user_xp"));
        Assert.Equal(3, Prefs.GetInt("mem_user_level"));

        // Level 3 needs 3 × 50 − 30 = 120, which leaves 895. That would also cover the 170 of
        // level 4, but the call stops after one level.
        Assert.True(player.addXp(1000)); // one level per call
        Assert.Equal(4, player.level);
        Assert.Equal(15 + 1000 - 120, player.getxp());

        // Taking away more than there is answers false and leaves experience and level as they
        // were.
        Assert.False(player.addXp(-5000));
        Assert.Equal(895, player.getxp());
        Assert.Equal(4, player.level);
    }

    [Fact]
    public void The_match_state_is_made_once_with_the_stored_user_index()
    {
        // The index is stored first, because the manager reads it when it is made and is then
        // kept.
        Prefs.SetInt("mem_idx_user", 17);
        var match = OnlineManager.getInstance();
        Assert.Same(match, OnlineManager.getInstance());
        Assert.Equal(17, match.idxuser);
        Assert.NotNull(match.me);
    }

    [Fact]
    public void Recorded_plays_refill_only_from_a_long_enough_text()
    {
        var match = OnlineManager.getInstance();
        // A text this short is answered with true but fills nothing.
        Assert.True(match.loaddataplay("{}"));
        Assert.Empty(match.listDataPlay);
        var text = "{\"k1\":{\"idxPlane\":2,\"levelPlane\":3,\"rankPlane\":1,\"mapid\":4,\"maptype\":1,\"levelPlay\":20,"
            + "\"levelPlayer\":6,\"gold\":900,\"socres\":\"0,10,20\"},\"k2\":{\"mapid\":1,\"socres\":\"\"}}";
        Assert.True(text.Length > 100);
        Assert.True(match.loaddataplay(text));
        Assert.Equal(2, match.listDataPlay.Count);
        var first = match.listDataPlay[0];
        Assert.Equal((2, 3, 1, 4, 1, 20, 6, 900, "0,10,20"),
            (first.idxPlane, first.levelPlane, first.rankPlane, first.mapid, first.maptype, first.levelPlay, first.levelPlayer, first.gold, first.socres));
        // The second record has no levelPlay, so it shows the default of 5.
        Assert.Equal(5, match.listDataPlay[1].levelPlay);
        // 150 brackets are long enough to be parsed but are not valid JSON, which gives false and
        // no exception.
        Assert.False(match.loaddataplay(new string('[', 150)));
    }

    [Fact]
    public void Recorded_plays_are_cached_as_utf8_in_the_data_folder()
    {
        using var folder = new TempFolder();
        using (App.UseDataPath(folder.Path))
        {
            OnlineManager.getInstance().saveDataPlays("{\"ü\":1}");
            OnlineManager.getInstance().saveDataPlays("{\"é\":2}");
        }
        // The second save replaces the first instead of adding to it. Comparing raw bytes also
        // shows that no byte order mark is written.
        Assert.Equal("{\"é\":2}"u8.ToArray(), File.ReadAllBytes(folder.File("savedatpl.txt")));
    }
}
