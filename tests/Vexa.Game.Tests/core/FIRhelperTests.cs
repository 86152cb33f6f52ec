/*
 * Exercises the remote settings component: its defaults, the values it reads from the preferences
 * when created, its single-instance rule, gift codes, the daily crystal allowance and the UTC
 * clock. Each scene test writes its preferences first and then calls Create, because a copy reads
 * them only while it starts up. The instance and the preferences are shared process state, so the
 * order of writes and creations inside a test matters. The last test covers the parsing of price
 * records and needs no scene.
 */
using Vexa.Engine;
using Vexa.Game.Core;
using Vexa.Game.Online;

namespace Vexa.Game.Tests.Core;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the static instance and the shared
/// preferences require.
/// </summary>
[Collection("GameState")]
public sealed class FIRhelperTests : SceneTest
{
    private FIRhelper Create(string name = "Remote")
    {
        var helper = Add<FIRhelper>(name);
        // One frame lets the new component start up, or destroy itself, before the test looks at
        // it.
        Host.Step();
        return helper;
    }

    [Fact]
    public void Without_entries_every_setting_takes_its_default()
    {
        var remote = Create();
        Assert.Same(remote, FIRhelper.Instance);
        Assert.True(remote.GameObject.SurvivesSceneLoads);
        Assert.Equal((60000, 10, 3, 1, 0, 1, 0, 0L, ""),
            (remote.dtshowads, remote.countShowGiftRcvCrystal, remote.levelShowAds, remote.isShowadsGift, remote.isShowGiftCode,
                remote.delLevelshowads, remote.salePayment, remote.tShowads, remote.memlinkdataplay));
        Assert.Empty(remote.listOtherGame);
        Assert.Empty(remote.listGiftCode);
        Assert.Empty(remote.listGiftCodeReceive);
        Assert.Empty(remote.listEvent);
    }

    [Fact]
    public void Stored_entries_are_read_when_the_first_copy_is_created()
    {
        Prefs.SetInt("mem_dt_show_ads", 5000);
        Prefs.SetInt("mem_total_showgiftrcvcrystal", 4);
        Prefs.SetString("memlinkdataplay", "https://example.invalid/plays.json");
        // Semicolons separate records and commas their fields. The empty record and the two-field
        // "Beta" are skipped, which leaves Alpha and Gamma; "broken" in the gift list is dropped
        // the same way.
        Prefs.SetString("mem_othergame", "Alpha,https://a,a.png;;Beta,https://b;Gamma,https://g,g.png");
        Prefs.SetString("mem_gift_receive", "WELCOME,5,100,2;broken");
        var remote = Create();
        Assert.Equal((5000, 4, "https://example.invalid/plays.json"), (remote.dtshowads, remote.countShowGiftRcvCrystal, remote.memlinkdataplay));
        Assert.Equal(["Alpha,https://a,a.png", "Gamma,https://g,g.png"], remote.listOtherGame.Select(g => g.name + "," + g.link + "," + g.avatar));
        Assert.Equal("WELCOME", Assert.Single(remote.listGiftCodeReceive).giftCode);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays_the_instance()
    {
        var first = Create("Remote");
        first.dtshowads = 1234;
        // Written after the first copy has started, so the value 99 would show up in whichever
        // copy read the preferences again.
        Prefs.SetInt("mem_dt_show_ads", 99);
        var second = Create("Remote (again)");
        Assert.True(second.IsDestroyed);
        Assert.Equal(60000, second.dtshowads); // turned away before reading anything
        Assert.Same(first, FIRhelper.Instance);
        Assert.Equal(1234, FIRhelper.Instance!.dtshowads);

        // An empty scene is loaded to show that the instance outlives the change of scene.
        World.Scenes.Register("Next", _ => { });
        World.Scenes.Load("Next");
        Host.Step();
        Assert.Same(first, FIRhelper.Instance);

        first.GameObject.Destroy();
        Host.Step();
        Assert.Null(FIRhelper.Instance);
    }

    [Fact]
    public void Gift_codes_match_in_any_case_and_redeem_once()
    {
        var remote = Create();
        // The duplicate is deliberate: the first call redeems one "Spring", the second finds the
        // other and must refuse it because the code is already in the received record.
        remote.listGiftCode = [Gift("Spring"), Gift("Spring"), Gift("Other")];
        var got = remote.checkGiftCode("SPRING");
        Assert.Equal("Spring", got?.giftCode);
        // The record holds the code as listed, not as typed, followed by energy, coin and crystal.
        Assert.Equal("Spring,1,2,3", Prefs.GetString("mem_gift_receive"));
        // The second copy of the code is removed but gives nothing: it was redeemed.
        Assert.Null(remote.checkGiftCode("spring"));
        Assert.Equal(["Other"], remote.listGiftCode.Select(g => g.giftCode));
        Assert.Null(remote.checkGiftCode("none"));
        Assert.Equal("Spring,1,2,3", Prefs.GetString("mem_gift_receive"));
    }

    private static GiftCodeModel Gift(string code) => new() { giftCode = code, energy = 1, coin = 2, crystal = 3 };

    [Fact]
    public void The_gift_crystal_allowance_starts_again_on_another_day_of_the_year()
    {
        var clock = FakeTimeProvider.AtLocal(new DateTime(2026, 3, 10, 12, 0, 0), 0);
        using var _ = Clock.Use(clock);
        var remote = Create();
        Assert.Equal(10, remote.checkCountShowGiftRcvCrystal());
        remote.subCountShowGiftRcvCrystal();
        remote.subCountShowGiftRcvCrystal();
        Assert.Equal(8, remote.checkCountShowGiftRcvCrystal());
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(10, remote.checkCountShowGiftRcvCrystal());
        remote.subCountShowGiftRcvCrystal();
        // 11 March 2026 plus 365 days is 11 March 2027, again day 70 of the year. Only the day
        // number is compared, so the allowance is not renewed and goes from 10 to 9 by the one
        // subtraction.
        clock.Advance(TimeSpan.FromDays(365)); // the same day of the year, a year on
        Assert.Equal(9, remote.checkCountShowGiftRcvCrystal());
    }

    [Fact]
    public void The_millisecond_clock_is_UTC_whatever_the_zone()
    {
        var instant = new DateTimeOffset(2026, 12, 25, 10, 0, 0, 5, TimeSpan.Zero);
        // The same instant is read in three zones; a result built from local time would differ by
        // hours between them.
        foreach (var zone in new[] { -5.0, 0, 9 })
        {
            using var _ = Clock.Use(new FakeTimeProvider(instant, FakeTimeProvider.FixedZone(zone)));
            Assert.Equal(1798192800005L, FIRhelper.systemCurrentMiliseconds());
        }
    }

    [Fact]
    public void Recorded_plays_without_an_address_are_not_fetched()
    {
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        var remote = Create();
        var routine = remote.StartRoutine(remote.downloadDataplay());
        // The routine may end at once, so both no routine at all and a finished one count as done.
        Assert.True(routine is not { } running || running.IsDone);
        Assert.Equal("Recorded plays: no download address.", Assert.Single(warnings));
        Assert.False(File.Exists(OnlineManager.DataPlaysPath));
    }

    /// <summary>
    /// Empty pieces are dropped before the four parts are counted. A failed read leaves the record
    /// untouched: with "ten" as third part, even the valid "a" and "b" are not kept.
    /// </summary>
    [Theory]
    [InlineData("a,b,10,20", true, "a,b,10,20")]
    [InlineData("a,,b,10,20", true, "a,b,10,20")]
    [InlineData("a,b,10", false, ",,0,0")]
    [InlineData("a,b,ten,20", false, ",,0,0")]
    public void Price_records_read_four_parts(string text, bool ok, string after)
    {
        var cpv = new Cpv();
        Assert.Equal(ok, cpv.fromString(text));
        Assert.Equal(after, cpv.ToString());
    }
}
