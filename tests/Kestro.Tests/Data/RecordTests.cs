/*
 * Exercises the rules of saved player data, configuration and date and version helpers through
 * small examples with fixed expected values. Configuration cases read JSON with Configure or build
 * objects in place. Profile cases change an object from Data and then read it back with
 * LoadFromDisk, so they also prove that the change was written without the test asking for a save.
 * The tests share no state of their own, and the order in which they run does not matter.
 */
using Brisko.Config;
using Kestro.LiveOps.Clock;

namespace Kestro.Tests.Data;

public class RecordTests : GameTest
{
    /// <summary>
    /// The first period covers days 1 to 3, and the second, seven days long, then repeats. Day 10
    /// is 10 - 3 = 7, giving "y"; day 11 is 8, which wraps to 1 and gives "x"; day 24 is 21, the
    /// end of the third round, and gives "y" again. Day 0 and days without an entry give null.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "c")]
    [InlineData(4, "x")]
    [InlineData(5, null)]
    [InlineData(10, "y")]
    [InlineData(11, "x")]
    [InlineData(12, null)]
    [InlineData(24, "y")]
    public void TheDailyCalendarRepeatsItsLastPeriod(int day, string? bundle)
    {
        var config = Configure<DailyRewardConfig>(
            """{"periods": [{"rewardByDays": {"1": "a", "2": "b", "3": "c"}}, {"rewardByDays": {"1": "x", "7": "y"}}]}""");
        Assert.Equal(bundle, config.GetRewardAt(day)?.rewardBundle);
        // A lone period without rewards has no last day to wrap on, so each day must give null
        // rather than fail.
        Assert.Null(new DailyRewardConfig { periods = [new()] }.GetRewardAt(day));
    }

    [Fact]
    public void DaysAreCountedOnlyOnceTheLastIsReceived()
    {
        var days = Data.GetProfileData<DailyRewardData>();
        days.RecordNewDay();
        // Nothing was received since the first call, so this one must not count: 1 day plus 3
        // skipped makes 4, where counting twice would make 5.
        days.RecordNewDay();
        days.SkipDays(3);
        Assert.Equivalent(new { dayCount = 4, dayCountReceived = 3 }, LoadFromDisk().GetProfileData<DailyRewardData>());
    }

    [Fact]
    public void ALaunchAfterMidnightIsTheDaysFirst()
    {
        var launches = new GeneralData();
        var evening = new DateTime(2030, 1, 1, 23, 55, 0, DateTimeKind.Utc);
        var clock = AddSystem<TimeSystem>();

        LaunchAt(evening);
        Assert.True(launches.IsFirstLaunchAllTime());
        // Ten minutes later it is 00:05 UTC on 2 January, so the date has changed although far
        // less than a day has passed.
        LaunchAt(evening.AddMinutes(10));
        Assert.True(launches.IsFirstLaunchToday());
        Assert.False(launches.IsFirstLaunchAllTime() || launches.IsOverDayFromNow());
        // This is 19:55 on 2 January, the same date as the launch before it.
        LaunchAt(evening.AddHours(20));
        Assert.False(launches.IsFirstLaunchToday());

        void LaunchAt(DateTime time)
        {
            // The clock is set and frames are run before the launch is recorded, so that
            // RecordTime sees the new time.
            clock.UpdateServerTime(time);
            Frames();
            launches.RecordTime();
        }
    }

    [Fact]
    public void AThemeOpenedByAnAdStaysOpenOnDiskUntilItIsClosedAgain()
    {
        var themes = Data.GetProfileData<GameThemeAdStateData>();
        themes.SetThemeOpenByWatchAdState("rio", true);
        themes.SetThemeOpenByWatchAdState("egypt", true);
        themes.SetThemeOpenByWatchAdState("egypt", false);

        var stored = LoadFromDisk().GetProfileData<GameThemeAdStateData>();
        // "egypt" was opened and closed again and "arctic" was never set, so both must read as not
        // open.
        Assert.Equal(["rio"], new[] { "rio", "egypt", "arctic" }.Where(stored.HasThemeOpenByWatchAd));
    }

    [Fact]
    public void APrizeListSkipsUnknownBundlesAndABannerIsMadeOnce()
    {
        var rewards = new GameRewardConfig { bundles = [new() { bundleId = "a" }, new() { bundleId = "b" }] };
        // Ids match by exact case, so "A" is unknown and is skipped. The result follows the order
        // of this list, not that of the configured bundles.
        var prizes = new GameThemePrizeConfig { rewardBundleIds = ["b", "A", "a"] };
        Assert.Equal(["b", "a"], prizes.GetRewardBundles(rewards).Select(bundle => bundle.bundleId));

        var banners = new BannerData();
        // The increment survives only if the second GetBanner returns the same object rather than
        // a new one.
        banners.GetBanner("sale").clickTimes++;
        Assert.Equal(1, banners.GetBanner("sale").clickTimes);
    }

    /// <summary>
    /// A shape fits when its aspect is no greater than the screen's: 2.0 takes 1.7 and 1.5 takes
    /// 1.3. Nothing fits 1.0, so it falls back to the last in the list, 2.1, even though that is
    /// the widest.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1.7f)]
    [InlineData(1.5f, 1.3f)]
    [InlineData(1.0f, 2.1f)]
    public void AFanTakesTheWidestShapeThatFitsOrElseTheLast(float screen, float chosen)
    {
        var fan = new FanConfig { resolutions = [new() { aspect = 1.3f }, new() { aspect = 1.7f }, new() { aspect = 2.1f }] };
        Assert.Equal(chosen, fan.GetResolution(screen)!.aspect);
    }

    [Fact]
    public void ATypeSwitchRunsTheFirstExactOrDefaultCase()
    {
        var ran = new List<string>();
        var (text, other) = (TypeSwitch.Case<string>(() => ran.Add("text")), TypeSwitch.Default(() => ran.Add("other")));

        // The object case is passed over although string derives from object, because only the
        // exact type matches.
        TypeSwitch.Do(typeof(string), TypeSwitch.Case<object>(() => ran.Add("base")), text, other);
        // A default placed first wins over an exact case after it, so the order of the arguments
        // matters.
        TypeSwitch.Do(typeof(string), other, text);
        // With no match and no default nothing runs, so the list keeps two entries.
        TypeSwitch.Do(typeof(int), text);

        Assert.Equal(["text", "other"], ran);
    }

    /// <summary>
    /// Missing parts count as zero, so "1.2" equals "1.2.0", and a part that is not a number also
    /// counts as zero. Parts compare as numbers, not text, which puts 10 above 9.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0", "2.0.1", -1)]
    [InlineData("1.a", "1.0", 0)]
    public void VersionsCompareNumberByNumber(string a, string b, int order) =>
        Assert.Equal(order, new Brisko.Config.Version(a).CompareTo(new(b)));

    /// <summary>
    /// Both conditions must hold: the minimum is above the running version, as 999 is and 0.1 is
    /// not, and there is a store address.
    /// </summary>
    [Theory]
    [InlineData("999", "https://example.org", true)]
    [InlineData("999", "", false)]
    [InlineData("0.1", "https://example.org", false)]
    public void AnUpdateIsForcedOnlyWhenThereIsSomewhereToGetIt(string minimum, string address, bool forced) =>
        Assert.Equal(forced, new ForceUpdate { minimumVersion = minimum, androidStoreUrl = address }.needUpdate);

    [Fact]
    public void CarouselEntriesEndAsTheirLastDayBegins()
    {
        // An entry dated today is already over, whatever time of day its end gives. The running
        // one ends two days ahead, so it stays active even if midnight passes during the test.
        var today = DateTimeUtil.DeviceNow;
        List<CarouselModel> entries =
        [
            new() { id = "endless", isActive = true, order = 2 },
            new() { id = "ended", isActive = true, limitedTimeEnd = $"{today:yyyy-MM-dd} 23:59:59" },
            new() { id = "running", isActive = true, order = 1, limitedTimeEnd = $"{today.AddDays(2):yyyy-MM-dd}" },
            new() { id = "off" },
        ];
        var active = new CarouselConfig { listCarousel = entries }.GetActiveCarousels();
        // The result is sorted by order, 1 before 2, not by place in the list.
        Assert.Equal(["running", "endless"], active.Select(entry => entry.id));
    }

    [Fact]
    public void AThemeIsReadFromConfigurationAndCannotBeShadowed()
    {
        var config = Configure<GameThemeConfig>("""
            {"themeConfigs": [null, {"id": "rio", "priceForNewGame": 100, "priceForResumeWithProgress": 200,
              "limitedTimeEnd": "2031-03-05", "colours": {"PlayerMeld": "#FFF", "1": "#000"},
              "themeRewardConfigs": [{"roundCompleted": 1, "rewardBundleId": "a"}, {"roundCompleted": 2},
                {"roundCompleted": 3, "rewardBundleId": "b"}, {"roundCompleted": 4, "rewardBundleId": "a"}]}]}
            """);
        // The configured "rio" must win: if this empty theme replaced it, the prices and rewards
        // checked below would be gone.
        config.AddCustomThemeConfig(new() { id = "rio" });
        config.AddCustomThemeConfig(new() { id = "custom", costType = ThemeCostType.FREE, priceForNewGame = 5 });

        var theme = config.GetThemeConfig("rio")!;
        // The maximum is the larger of the two prices, 200 over 100.
        Assert.Equal(
            (200, "Mar 5", "b"), (theme.GetMaxCost(), theme.GetTimeLimitString(), theme.GetRewardBundleIdAtPhaseNumber(3)));
        // The round without a bundle is left out and the repeated "a" is listed once.
        Assert.Equal(["a", "b"], theme.GetRewardBundleIds());
        // A colour's key may be the enum member's name or its number: "1" is read as OpponentMeld.
        Assert.Equal([ThemeColour.PlayerMeld, ThemeColour.OpponentMeld], theme.colours.Keys);
        // A free theme costs 0 whatever price it carries, here 5.
        Assert.Equal(0, config.GetThemeConfig("custom")!.GetMaxCost());
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. The short form keeps the two largest units
    /// and the offer form only the largest, with minutes as the smallest for positive times.
    /// Negative time counts as zero; its full form is not checked, hence the null.
    /// </summary>
    [Theory]
    [InlineData(42, "00:00:42", "0m 42s", "0m")]
    [InlineData(3599, "00:59:59", "59m 59s", "59m")]
    [InlineData(3600, "01:00:00", "1h 0m", "1h")]
    [InlineData(90061, "1 day 01:01:01", "1d 1h", "1d")]
    [InlineData(8 * 86400, "8 days 00:00:00", "1w 1d", "1w")]
    [InlineData(-5, null, "0m 0s", "0s")]
    public void CountdownsPutTheNumberBeforeItsUnit(long seconds, string? full, string brief, string offer)
    {
        if (full != null)
            Assert.Equal(full, DateTimeUtil.GetTimeString(seconds));
        Assert.Equal(brief, DateTimeUtil.GetTimeStringShort(Texts.Source, seconds));
        Assert.Equal(
            $"{offer} {Texts.Get(TranslationKeys.Common_Context.time_left)}",
            DateTimeUtil.GetTimeStringOfferwall(Texts.Source, seconds));
    }

    [Fact]
    public void AnnotationsTellAToolWhichValuesAreAllowed()
    {
        var setting = new LocalizeSetting { LocalizeGroup = "Common_Context", UseLocalize = true };
        var keys = new ManifestLocalizeAttribute(nameof(setting.LocalizeGroup)) { nullable = true }.GetValues(setting)!;
        // Being nullable puts an empty choice ahead of the real keys.
        Assert.Equal("", keys[0]);
        Assert.Contains("cancel", keys);
        Assert.Contains("Common_Context", new ManifestLocalizeGroupAttribute().GetValues());
        // UseLocalize is true and the attribute asks for "False", so the member is disabled.
        Assert.False(new ManifestEnableAttribute(nameof(setting.UseLocalize), "False").isEnabled(setting.GetType(), setting));
        Assert.Throws<InvalidOperationException>(new ManifestReferenceMethodAttribute(typeof(object), "ToString").GetValues);
        Assert.Contains("english", new ManifestResourceAttribute("", "lang").GetValues()!);
        Assert.Contains("Localization", new ManifestResourceAttribute("").GetValues()!);
    }
}
