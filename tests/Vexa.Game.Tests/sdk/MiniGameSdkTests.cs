/*
 * Covers the mini-game SDK's facade and helpers: the single SDKManager, screenshots, the
 * connectivity probe, mail links, file storage and the web form of phone links. Components are
 * added to a headless scene and stepped, since their results arrive in later frames. The probe
 * talks to a loopback server, whose address reaches it through a temporary setting. The link
 * builders are plain functions, checked by tables of input and expected output.
 */
using System.Text.Json;
using com.morv.sdkminigame;
using Vexa.Engine;
using Vexa.Platform.Links;

namespace Vexa.Game.Tests.Sdk;

[Collection("GameState")]
public sealed class MiniGameSdkTests : SceneTest
{
    [Fact]
    public void A_later_facade_destroys_itself_and_the_facade_never_reports_a_network()
    {
        var sdk = Add<SDKManager>("Sdk");
        var later = Add<SDKManager>("Sdk2");
        Host.Step();
        Assert.Same(sdk, SDKManager.instance);
        Assert.True(later.IsDestroyed);
        Assert.True(sdk.GameObject.SurvivesSceneLoads);
        Assert.False(sdk.CheckNetwork());
        Assert.False(sdk.CheckLoginTwitter());
        Assert.Equal("", sdk.GetTwitterUsername());
        Assert.Equal(("Play with me", 30, 10), (sdk.feedShareCaption, sdk.limitLeaderBoard, sdk.limitFriendInviteRandom));
    }

    // Runs the probe against the page at url, stepping until it answers.
    private bool? Probe(string url)
    {
        // The address is serialised, not pasted into JSON text, so any characters in it are
        // escaped. The setting lasts until the method returns, which is after the answer has come.
        using var settings = Settings.Use(SettingsTable.Parse(JsonSerializer.Serialize(new Dictionary<string, string> { ["sdk.probeUrl"] = url })));
        var probe = Add<ConnectionManager>("Probe");
        // Null means no answer yet, which keeps "still waiting" apart from a false answer and ends
        // the stepping below.
        bool? answer = null;
        probe.StartRoutine(probe.CheckNetwork(a => answer = a));
        OtherThreads.StepUntil(Host, () => answer is not null, "the connectivity probe's answer");
        return answer;
    }

    [Fact]
    public void Two_screenshots_in_a_row_keep_the_later_one_and_a_headless_run_keeps_none()
    {
        var sdk = Add<SDKManager>("Sdk");
        sdk.supportManager = sdk.GameObject.AddComponent<SupportManager>();
        var handed = new List<RasterImage>();
        sdk.supportManager.shareScreenshot_Texture = handed.Add;
        sdk.TakeScreenshot();
        Host.Step();
        Assert.Null(sdk.binaryImageNearest);

        World.ScreenCapture.HostHasPixels = true; // as the window host would
        // The widths tell the two pictures apart. Each round asks first, then delivers the pixels,
        // then steps so that the facade can take them in.
        foreach (var width in new[] { 3, 5 })
        {
            sdk.TakeScreenshot();
            World.ScreenCapture.Complete(new RasterImage(width, 2));
            Host.Step();
        }
        Assert.Equal(5, Png.Decode(sdk.binaryImageNearest!).Width);
        // Both pictures reach the callback in order, while the field keeps the later one. The list
        // also shows that the first, headless call handed over nothing.
        Assert.Equal([3, 5], handed.Select(i => i.Width));
    }

    /// <summary>
    /// Form encoding turns a space into "+", "@" into "%40" and "&amp;" into "%26", so a value
    /// cannot split the link. A null cc or bcc is left out, but an empty body still gives "body=".
    /// </summary>
    [Theory]
    [InlineData("care@vexa.test", "Help me", "Line one", "", null, "mailto:care%40vexa.test?subject=Help+me&body=Line+one")]
    [InlineData("a@b.test", "x&y", "", "c@d.test", "e@f.test", "mailto:a%40b.test?subject=x%26y&body=&cc=c%40d.test&bcc=e%40f.test")]
    public void Customer_care_mail_links_form_encode_each_value(string to, string subject, string body, string? cc, string? bcc, string link) =>
        Assert.Equal(link, CareManager.MailtoLink(to, subject, body, cc, bcc));

    /// <summary>
    /// The status limit lies between 298 and 299: with the same page, 298 counts as online and 299
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(298, true)]
    [InlineData(299, false)]
    [InlineData(300, false)]
    public void The_probe_counts_a_page_with_its_marker_near_the_start(int status, bool online)
    {
        // The marker "schema.org/WebPage" ends at character 69 here, inside the 80 that the probe
        // looks at.
        var page = "<!doctype html><html itemscope=\"\" itemtype=\"http://schema.org/WebPage\" lang=\"en\"><head>";
        using var server = new LoopbackServer(_ => LoopbackServer.Response(status, "Whatever", page, "text/html"));
        Assert.Equal(online, Probe(server.BaseUrl + "/"));
    }

    [Fact]
    public void The_probe_needs_the_marker_within_the_first_80_characters_and_a_connection()
    {
        // Eighty spaces push the marker just past the part that is searched. The closed port and
        // the empty address must also answer false instead of leaving the routine waiting.
        using var late = new LoopbackServer(_ => LoopbackServer.Response(200, "OK", new string(' ', 80) + "schema.org/WebPage", "text/html"));
        foreach (var url in new[] { late.BaseUrl + "/", $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/", "" })
            Assert.False(Probe(url));
    }

    [Fact]
    public void Files_are_written_whole_and_replaced()
    {
        var path = Path.Combine(Host.DataPath, "cache", "AvatarMe.dat");
        Assert.False(FileHandler.isExist(path));
        Assert.ThrowsAny<IOException>(() => FileHandler.readBytes(path));
        FileHandler.writeBytes(path, [1, 2, 3]);
        // Shorter than the first content on purpose: if the old file were overwritten in place
        // without being cut, 2 and 3 would remain after the 9.
        FileHandler.writeBytes(path, [9]);
        Assert.True(FileHandler.isExist(path));
        Assert.Equal([9], FileHandler.readBytes(path));
        // No helper file may stay behind in the folder after the two writes.
        Assert.Equal(["AvatarMe.dat"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Web addresses pass unchanged, and store and page links are rebuilt around their id. Null
    /// means there is no web page to open, as for a page link without an id or a profile link.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.vexa.game", "https://play.google.com/store/apps/details?id=com.vexa.game")]
    [InlineData("fb://page/123456", "https://www.facebook.com/123456")]
    [InlineData("https://vexa.test/page", "https://vexa.test/page")]
    [InlineData("fb://profile/1", null)]
    [InlineData("fb://page/", null)]
    [InlineData("", null)]
    public void Phone_links_open_as_their_web_pages(string link, string? url) => Assert.Equal(url, ExternalLinks.ToBrowserUrl(link));
}
