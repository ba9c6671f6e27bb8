/*
 * Runs the configuration check on small content folders and compares the problems it returns. One
 * group of cases covers JSON that does not fit its record class, the others ids that name nothing.
 * A test writes its files below the content folder first and then runs the check once over the
 * whole folder. Problems carry file and line, which is why the JSON strings break their lines at
 * chosen places: the breaks decide the expected numbers.
 */
using Kestro.ContentCheck;

namespace Kestro.Tests.Content;

/// <summary>The build's reading of config/ against the record classes, on small folders of content.</summary>
public sealed class ConfigurationCheckTests : EngineTest
{
    /// <summary>
    /// Lines count from 1. MapConfig.more is checked against the MapConfig record, as the part
    /// after the dot only tells files of one record apart. In the last row nothing stands before
    /// the comma, which Json.NET's reader would let through as an undefined value.
    /// </summary>
    [Theory]
    [InlineData("ReviveConfig", "{\n  \"reviveConfig\": [],\n  \"lives\": 2\n}", 3, "Could not find member 'lives' on object of type 'ReviveConfig'")]
    [InlineData("MapConfig", "{ \"mapItems\": [\n  { \"id\": \"a\" },\n  { \"order\": \"first\" } ] }", 3, "Could not convert string to integer: first. Path 'mapItems[1].order'")]
    [InlineData("MapConfig", "{ \"mapItems\": {\n} }", 1, "Cannot deserialize the current JSON object")]
    [InlineData("MapConfig.more", "{\n  \"mapItems\": [ { \"id\": \"a\", \"enable\": 3 } ],\n  \"zoom\": 2 }", 3, "Could not find member 'zoom'")]
    [InlineData("Nothing", "{}", 1, "There is no record class named 'Nothing'")]
    [InlineData("AIConfigSet", "{\n  \"broken\": ,\n  \"easy\": {} }", 2, "'broken' has no value")]
    public void AFieldThatTheRecordLacksOrCannotTakeFailsWithItsFileAndLine(string record, string json, int line, string problem)
    {
        Write($"config/{record}.json", json);

        var problems = Check();

        var expected = $"{Path.Combine(Content, "config", record + ".json")}({line}): error CONTENT: {problem}";
        // Only the start is compared, since the library's messages go on after it, and other
        // problems in the same file are allowed.
        Assert.Contains(problems, found => found.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryKindOfIdMustNameWhatTheContentDefines()
    {
        // The first five files define what may be named: the text Menu.play, the item coin, the
        // characters ann and me, the bundle pack and the collection stamps. The files after them
        // mix good names with bad ones.
        Write("texts/Menu.txt", "play = Play");
        Write("config/VirtualGoodsConfig.json", """{ "virtualGoods": [ { "itemId": "coin" } ] }""");
        Write("config/CharacterSet.json", """{ "opponentCharacters": [ { "id": "ann" } ], "playerCharacters": [ { "id": "me" } ] }""");
        Write("config/GameRewardConfig.json", """{ "bundles": [ { "bundleId": "pack", "rewardTiers": [ { "rewards": [ { "rewardId": "coin" } ] } ] } ] }""");
        Write("config/CollectionConfig.json", """{ "collection": [ { "Id": "stamps", "RewardBundle": "pack" } ] }""");
        Write("config/DefaultInventory.json", "{ \"data\": { \"starter\": [\n { \"ItemId\": \"coin\" },\n { \"ItemId\": \"ghost\" } ] } }");
        Write("config/AdPlanConfig.json", "{ \"items\": [\n { \"id\": \"a\", \"characterId\": \"ann\", \"rewardBundle\": \"pack\" },\n { \"id\": \"b\",\n \"characterId\": \"bob\",\n \"rewardBundle\": \"nopack\" } ] }");
        Write("config/BonusPlacementConfig.json", "{ \"bonusPlacements\": [\n { \"localizationGroup\": \"Menu\", \"localizationKey\": \"play\" },\n { \"localizationGroup\": \"Menu\", \"localizationKey\": \"stop\" } ] }");
        Write("config/LTEConfig.json", "{ \"events\": [ { \"collectionIds\": [\n \"stamps\",\n \"coins\" ] } ] }");
        // The whole text group is missing, yet this is reported once, at the key and not at the
        // group.
        Write("config/LocalNotificationConfig.json", "{ \"Configs\": [ {\n \"LocalizationGroup\": \"Nowhere\", \"DisplayMessage\": \"play\" } ] }");

        // The full list is compared, so a problem raised for a good id fails the test too. The
        // order is ordinal, which puts LTEConfig before LocalNotificationConfig because capitals
        // come before small letters.
        string[] expected =
        [
            "AdPlanConfig.json(4): error CONTENT: 'characterId' names the character \"bob\", which does not exist.",
            "AdPlanConfig.json(5): error CONTENT: 'rewardBundle' names the reward bundle \"nopack\", which does not exist.",
            "BonusPlacementConfig.json(3): error CONTENT: 'localizationKey' names the text Menu.stop, which texts/Menu.txt does not have.",
            "DefaultInventory.json(3): error CONTENT: 'ItemId' names the item \"ghost\", which does not exist.",
            "LTEConfig.json(3): error CONTENT: 'collectionIds' names the collection \"coins\", which does not exist.",
            "LocalNotificationConfig.json(2): error CONTENT: 'DisplayMessage' names the text Nowhere.play, which texts/Nowhere.txt does not have.",
        ];
        Assert.Equal(expected, Problems());
    }

    [Fact]
    public void AnEmptyIdIsAProblemUnlessTheFieldMayBeEmpty()
    {
        // The empty fallbackId is allowed and gives no problem. The rewardId is absent altogether,
        // which counts as naming no item and is reported at the line of its reward.
        Write("config/GameRewardConfig.json", "{ \"bundles\": [ { \"bundleId\": \"pack\", \"rewardTiers\": [ { \"rewards\": [\n { \"fallbackId\": \"\" } ] } ] } ] }");

        Assert.Equal(["GameRewardConfig.json(2): error CONTENT: 'rewardId' names no item."], Problems());
    }

    string Content => Path.Combine(DataFolder, "content");

    /// <summary>The problems, each without the folder of its file.</summary>
    IEnumerable<string> Problems() => Check().Select(problem => problem.Replace(Path.Combine(Content, "config") + "/", ""))
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// The check returns its problems instead of stopping at the first, so one run can be compared
    /// with a whole list.
    /// </summary>
    List<string> Check() => ConfigurationCheck.Run(Content, DateTime.UtcNow);

    void Write(string file, string text) => SafeFile.WriteAllText(Path.Combine(Content, file), text);
}
