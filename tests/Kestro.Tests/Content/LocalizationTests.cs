/*
 * Covers how texts are looked up, how the language is chosen and how a downloaded language
 * replaces the packaged one. The constructor offers English alone, at an address on the test
 * server. ServeOk puts a file with a single text there, Download loads it and waits for the
 * report, and OkOfNextLaunch asks a new manager what a restarted game would show. The packaged
 * text of Ok is "OK", so "Aye" or "Yes" proves that a download took effect.
 */
using Tamberlo.App.Core.Bootstrapping;

namespace Kestro.Tests.Content;

public sealed class LocalizationTests : ContentTest
{
    const int Ok = TranslationKeys.Common_Context.ok;

    static readonly LanguageServerData English = new() { language = Language.English, isDefault = true, url = BaseUrl + "english" };

    public LocalizationTests() => Localization.SetServerData(new LocalizationServerData { languages = [English] });

    /// <summary>
    /// Keys such as Ok are constants that equal the hash of an address, so a changed result would
    /// leave them without a text. .NET seeds string.GetHashCode anew in each process, which rules
    /// it out here.
    /// </summary>
    [Theory]
    [InlineData("", 757602046)]
    [InlineData("a", -842352707)]
    [InlineData("abc", -320589142)]
    [InlineData("550738364/ok", Ok)]
    public void TheHashIsStable(string text, int hash) => Assert.Equal(hash, LanguageData.GetDeterministicHashCode(text));

    [Fact]
    public void TextsAreFoundByEveryFormOfAddress()
    {
        Assert.Equal(["OK", "OK"], [Localization.GetString("Common_Context", "ok"), Localization.GetString("Common_Context.ok")]);
        Assert.All(["", "ok", "Common_Context.ok.x", ".ok"], address => Assert.Equal("", Localization.GetString(address)));

        // Old id 2 stands at index 0 and so finds "a", the text of id 1. Ok, at index 1, keeps its
        // loaded text instead of taking "b". Doubling then makes "a a" and "OK OK".
        Localization.LoadLanguage(new() { translationIDs = [1], translationOldIDs = [2, Ok], translationValues = ["a", "b"] });
        Localization.DoubleAllString();
        Assert.Equal(["a a", "a a", "OK OK"], new[] { 1, 2, Ok }.Select(Texts.Get));

        App.IsDebugBuild = true;
        Assert.Equal("<MISSING>", Localization.GetString("Nowhere", "ok"));
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// French is on offer and wins over the default. Thai is not, so the default German is taken,
    /// or English when no language is marked as default.
    /// </summary>
    [Theory]
    [InlineData(Language.French, true, Language.French)]
    [InlineData(Language.Thai, true, Language.German)]
    [InlineData(Language.Thai, false, Language.English)]
    public void TheDeviceLanguageIsPreferredToTheDefault(Language device, bool hasDefault, Language chosen)
    {
        var manager = new LocalizationManager { deviceLanguage = device };
        var german = new LanguageServerData { language = Language.German, isDefault = hasDefault };
        manager.SetServerData(new() { languages = [new() { language = Language.French }, german] });
        Assert.Equal(chosen, manager.currentLanguage);
    }

    /// <summary>
    /// The results match title casing as .NET does it: "fRENCH" becomes "French", a word all in
    /// capitals stays as it is, and "ChineseSimplified" loses its inner capital and matches no
    /// name. A number is not accepted as a language either.
    /// </summary>
    [Theory]
    [InlineData("french", Language.French)]
    [InlineData("fRENCH", Language.French)]
    [InlineData("FRENCH", Language.Unknown)]
    [InlineData("ChineseSimplified", Language.Unknown)]
    [InlineData("14", Language.Unknown)]
    public void LanguageNamesAreTitleCased(string text, Language language) =>
        Assert.Equal(language, LocalizationManager.ParseLanguage(text));

    [Fact]
    public void ADownloadIsKeptUntilTheGameIsRebuiltAndABadOneChangesNothing()
    {
        ServeOk("Aye");
        Assert.True(Download());
        // The three are bytes that are no archive, a language without texts and an id without a
        // value. None may disturb the "Aye" in memory or in the cache.
        foreach (var bad in new[] { [1, 2, 3], Pack("English.json", "{}"), Pack("English.json", """{ "translationIDs": [1] }""") })
        {
            Served["english"] = bad;
            Assert.False(Download());
        }

        Assert.Equal(("Aye", "Aye"), (Localization.GetString(Ok), OkOfNextLaunch()));
        // A download belongs to the package it was made under. The second launch shows that it
        // stays dropped.
        Prefs.SetString("language_cache_package", "an earlier build");
        Assert.Equal(("OK", "OK"), (OkOfNextLaunch(), OkOfNextLaunch()));
    }

    /// <summary>
    /// The first download is dated by the constructor's LastModified. An equal or unreadable date
    /// keeps it, and one second later fetches "Yes".
    /// </summary>
    [Theory]
    [InlineData("Wed, 01 Jan 2025 00:00:00 GMT", "Aye")]
    [InlineData("Wed, 01 Jan 2025 00:00:01 GMT", "Yes")]
    [InlineData("no date", "Aye")]
    public void TheValidatingLoadDownloadsOnlyWhatIsNewer(string serverDate, string expected)
    {
        ServeOk("Aye");
        Download();
        ServeOk("Yes");
        LastModified = serverDate;

        var loaded = false;
        Localization.LoadLanguageFromServer(Language.English, success => loaded = success);
        // Only a report of success ends this wait.
        RunUntil(() => loaded);
        Assert.Equal(expected, Localization.GetString(Ok));
    }

    /// <summary>
    /// Sync ends with the download, or with the packaged text if the server has none. Async ends
    /// before the download arrives, hence "OK" although "Aye" is served.
    /// </summary>
    [Theory]
    [InlineData(BootstrapLoadingType.Sync, true, "Aye")]
    [InlineData(BootstrapLoadingType.Sync, false, "OK")]
    [InlineData(BootstrapLoadingType.Async, true, "OK")]
    public void TheBootNodeWaitsOnlyWhenToldToAndAlwaysReports(BootstrapLoadingType type, bool serverHasIt, string textAtItsEnd)
    {
        Prefs.SetString("last_launch_version", App.Version);
        Configure(new BootstrapConfig { localizationLoadingType = type });
        // ServeOk serves the name "english", so the placeholder must turn into the language's name
        // in lower case.
        Configure(new LocalizationData { languages = [new() { language = Language.English, url = BaseUrl + "{language}" }] });
        if (serverHasIt)
            ServeOk("Aye");

        Run(Container.Inject(new LocalizationNode()).ProcessNode(false));

        Assert.Equal(textAtItsEnd, Localization.GetString(Ok));
        RunUntil(() => BootstrapLoaderState.GetFromCache(Data).localizationLoaderState.isDone);
        Assert.Single(Tracked, sent => sent.Id == GameEvent.Bootstrap.LocalizationAsyncLoadComplete);
    }

    [Fact]
    public void ALabelChangesOnlyWhenToldTo()
    {
        var (label, replace) = (new Label { Text = "before" }, new LocalizedRichTextUIReplace());
        Spawn(label, replace);
        replace.SetTranslationKey(Ok);
        Frames();
        Assert.Equal("before", label.Text);

        replace.ChangeTranslationKey(TranslationKeys.Common_Context.cancel, Localization);
        // No frame runs in between, so the change has to be immediate.
        Assert.Equal("Cancel", label.Text);
    }

    static void ServeOk(string text) => Served["english"] =
        Pack("English.json", GameJson.Write(new LanguageData { translationIDs = [Ok], translationValues = [text] }));

    bool Download()
    {
        bool? result = null;
        // Handlers of earlier calls stay subscribed, but each writes only to its own variable.
        Localization.OnLoadServerDone += success => result = success;
        Localization.LoadFromServer();
        RunUntil(() => result is not null);
        return result!.Value;
    }

    string OkOfNextLaunch()
    {
        // A new manager has no texts in memory, so its answer comes from the package or from a
        // stored download.
        var manager = AddSystem<LocalizationManager>();
        manager.LoadFromLocalOrDefault();
        return manager.GetString(Ok);
    }
}
