/*
 * Checks what AdsTracking and AdLTVTracking do with game events: counting ad placements, spending
 * online tokens, asking for a rating and reporting impressions. The constructor configures the ad
 * ids before it adds the systems, and each test then raises events and reads the profile, the
 * storage or the recorded reports.
 */
using Kestro.Ads.Analytics;
using Kestro.Ads.Mediation;
using Kestro.Ads.Pacing;
using Kestro.Ads.Tracking;
using Kestro.CardGame.Flow;
using Kestro.Quests.Tutorial;
using Kestro.Table.Scene;
using Kestro.Tests.Progress;
using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;

namespace Kestro.Tests.Ads;

public class AdsTrackingTests : ProgressTest
{
    const string Token = "MULTIPLAYER_TOKEN";

    public AdsTrackingTests()
    {
        Configure<AdsRegistryConfig>("""{ "adIdConfigs": [{ "adNetworkName": "Mediation", "rewardedId": "unit" }] }""");
        AddSystems(new AdvertisementManager(), new MatchManager(), new GraphFSMManager(), new QuestManager(), new FTUEManager(),
            new JobQueue(), new ModuleManager(), new DialogManager(), new AnalyticManager(), new AdsTracking(), new AdLTVTracking());
        Frames();
    }

    [Theory]
    [InlineData(false, false, 1, 0)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 0, 0)]
    public void ALoneTableCountsHitsAndAnOnlineOneTakesItsToken(bool isOnline, bool isTutorial, int hits, int tokens)
    {
        // The three cases are a lone table, which counts one hit; an online one, which goes from 3
        // tokens to 2; and the tutorial, which does neither. An active tutorial quest is what sets
        // the last apart.
        Get<MatchManager>().SetThemeModel(new() { id = "table", isMultiplayer = isOnline });
        Get<QuestManager>().Initialize();
        if (isTutorial)
            Get<QuestManager>().questInventory!.AddActiveQuest(new() { QuestId = "FTUE_RouteC_Block1" });
        Storage.SetItem(Token, 3);

        // Entering and leaving the start state both precede the discard event, so the token count
        // also shows that one start takes no more than one token.
        Change(ActionStateType.Enter, GameState.START);
        Change(ActionStateType.Exit, GameState.START);
        Events.Track(GameEvent.Ads.Show_Placement_Discard);

        Assert.Equal(hits, Data.GetProfileData<AdsRegistryData>().GetPlacementCount(AdsConstant.PLACEMENT_GAMEPLAY_DISCARD));
        Assert.Equal(3 - tokens, Storage.GetQuantityForItem(Token));

        // The state change carries no third argument, so whatever listens here has to manage with
        // the change and the state alone.
        void Change(ActionStateType change, GameState state) =>
            Events.Track(GameEvent.Game.ChangeState, new ChangeStateArgument(change, state, null!));
    }

    [Fact]
    public void TheQuestionForARatingTakesThePlaceOfTheAd()
    {
        Configure(new RateMeConfig { maxShowPerSession = 1 });
        Data.GetProfileData<RateMeData>().isFirstTimeGoesOut = true;
        Events.Track(GameEvent.Ads.Show_Placement_End_Of_Round);
        Assert.True(Get<ModuleManager>().IsWaiting(Dialogs.EnjoyItLayer));
        // The placement is still counted once although the rating dialog is what waits to be
        // shown.
        Assert.Equal(1, Data.GetProfileData<AdsRegistryData>().GetPlacementCount(AdsConstant.PLACEMENT_END_OF_ROUND));
    }

    [Fact]
    public void OnlyImpressionsWithTheHouseTagAreReported()
    {
        var reports = AnalyticsRecorder.ListenTo(Get<AnalyticManager>());
        Get<AdvertisementManager>().VideoRewarededShown("Other");
        Get<AdvertisementManager>().VideoRewarededShown(PrimaryAdsManager.TAG);
        // Both calls report a shown video, but only the tagged one may leave a line; its network
        // name and unit come from the constructor's configuration.
        Assert.Equal(["Mediation|Rewarded Video|unit"], reports);
    }
}
