/*
 * Checks helpers that depend on stored data, files or the device: the rating prompt, scene
 * backgrounds, the word filter, links, the clock and the support page. Each test first writes the
 * record, configuration or file that the helper reads, then calls it and looks at what comes out.
 * Tests that would open a browser swap the static Links.Browser for a list and restore it
 * afterwards.
 */
using System.Text.RegularExpressions;
using Kestro.Platform.Device;
using Kestro.Platform.Web;
using Kestro.UI;
using Kestro.UI.Backgrounds;
using Kestro.UI.Names;
using Kestro.UI.Utilities;

namespace Kestro.Tests.UI;

/// <summary>The toolkit's pieces that read the game's records, its content or the device.</summary>
public class ToolkitQueryTests : ModuleTest
{
    /// <summary>
    /// The first two rows pass; each later row changes one value of the first and is enough on its
    /// own to stop the prompt: a dislike, a showing this session, or not having gone out yet.
    /// </summary>
    [Theory]
    [InlineData(RateMeData.State.NotRateYet, 0, true, true)]
    [InlineData(RateMeData.State.UserCancel, 0, true, true)]
    [InlineData(RateMeData.State.Dislike, 0, true, false)]
    [InlineData(RateMeData.State.NotRateYet, 1, true, false)]
    [InlineData(RateMeData.State.NotRateYet, 0, false, false)]
    public void ARatingIsAskedOfUndecidedWinnersOnceASession(RateMeData.State state, int shown, bool wentOut, bool expected)
    {
        var rating = Data.GetProfileData<RateMeData>();
        (rating.state, rating.numShownThisSession, rating.isFirstTimeGoesOut) = (state, shown, wentOut);

        Assert.Equal(expected, Data.IsShowRateMe());
    }

    [Theory]
    [InlineData("Menu", 1)]
    [InlineData("Elsewhere", 0)]
    public void ASceneGetsTheBackgroundThatIsConfiguredForIt(string scene, int children)
    {
        LoadBundles("mainmenu_asset");
        Configure(new BackGroundData
        {
            BackGroundAssetNames = { ["Menu"] = new() { PackageName = "mainmenu", PrefabName = "theme_picture_rio" } },
        });

        var holder = Spawn(new LoadBackgroundFromBundle(scene));
        Frames();

        Assert.Equal(children, holder.Children.Count);
    }

    [Fact]
    public void AWordListBecomesAnExpressionAndAMissingOneNothing()
    {
        var (path, made) = (Path.Combine(DataFolder, "words.json"), new List<Regex>());
        File.WriteAllText(path, """["ab", "cd"]""");

        // The missing file is asked for first, so a callback for it would add a second entry and
        // break the Single check below.
        BlacklistFilter.LoadRegex(path + ".missing", made.Add);
        BlacklistFilter.LoadRegex(path, made.Add);
        RunUntil(() => made.Count > 0 && MainThread.PendingWork == 0);
        Frames(2);

        // Listing "cd" matches all of "xCD": case is ignored and the match takes in the whole word
        // around the listed letters.
        Assert.Equal("xCD", Assert.Single(made).Match("one xCD two").Value);
    }

    [Theory]
    [InlineData("https://help.invalid/rules", true)]
    [InlineData("http://help.invalid/rules", true)]
    [InlineData("kestro://?f=joinroom&id=7", true)]
    [InlineData("kestro://f=joinroom&id=dc62043a9727c3090816962fZ22348&s=home&v=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@help.invalid", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void OnlyWebPagesAndTheGamesOwnLinksAreOpened(string address, bool opens)
    {
        var (browser, opened, followed) = (Links.Browser, new List<Uri>(), new List<string>());
        Links.Browser = opened.Add;
        Links.GameLinkOpened += followed.Add;
        var accepted = Links.Open(address);
        // For a refused address the condition holds at once, and the two frames after it give a
        // wrongly opened link time to show up.
        RunUntil(() => !opens || opened.Count + followed.Count > 0, seconds: 1);
        Frames(2);
        Links.Browser = browser;
        // Removing followed.Add works because delegates made from the same method and object
        // compare equal.
        Links.GameLinkOpened -= followed.Add;

        // An accepted address must reach exactly one of the two listeners, and a refused one
        // neither.
        Assert.Equal((opens, opens ? 1 : 0), (accepted, opened.Count + followed.Count));
    }

    [Fact]
    public void TheTrustedClockIsTheComputersOwnLessAnyOffset()
    {
        // A fixed clock makes the two readings below equal; with a running one they could differ.
        App.Clock = new Kestro.Playtest.Harness.VirtualClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var local = App.Clock.GetLocalNow().DateTime;
        var trusted = LumarTime.Instance;
        Assert.Equal((0L, true, local), (trusted.timeOffset, trusted.IsUsingDeviceTime(), trusted.Now()));
        // The offset is in seconds and is subtracted, so 60 puts the time one minute back.
        Assert.Equal(local.AddMinutes(-1), new LumarTime { timeOffset = 60 }.Now());
    }

    [Fact]
    public void TheSupportPageNamesThePlayerAndNeverTheSecret()
    {
        var (browser, opened, logged) = (Links.Browser, new List<Uri>(), new List<string>());
        // The file is written before the calls that depend on its values. The space after the
        // comma in the app list must not keep kestro.pro from being found.
        File.WriteAllText(Path.Combine(DataFolder, "settings.json"), """
            {"FEEDBACK_SITE": "https://help.invalid/form", "FEEDBACK_KEY": "sesame", "FEEDBACK_SECRET": "hush",
             "INSTALLED_APPS": "one, kestro.pro"}
            """);
        Links.Browser = opened.Add;
        void Record(LogEntry entry) => logged.Add(entry.Message);
        // Recording starts before the portal is initialised, so messages from its setup are
        // checked for the key and secret too.
        Log.Written += Record;
        var installed = (NativeLib.Instance.IsKestroProInstalled(), NativeLib.Instance.HasInstalled("two"));

        FeedbackPortal.Instance.Initialize();
        FeedbackPortal.Instance.ShowFeedbackPortalPostIdeas();
        RunUntil(() => opened.Count > 0);
        Links.Browser = browser;
        Log.Written -= Record;

        Assert.Equal((true, false), installed);
        // The whole address is compared, so neither the key nor the secret can be in it. With no
        // accounts or purchases on record the fields read Unknown and 0, and the spaces in a field
        // name are escaped as %20.
        Assert.Equal(
            "https://help.invalid/form?topic=Idea&app_name=Kestro"
                + "&Service_User_ID=Unknown&AccountCloud_User_ID=Unknown&Number%20of%20IAPs=0",
            opened[0].AbsoluteUri);
        Assert.DoesNotContain(logged, message => message.Contains("sesame") || message.Contains("hush"));
    }
}
