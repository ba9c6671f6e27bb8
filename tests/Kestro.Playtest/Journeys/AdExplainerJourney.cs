/*
 * Runs in two launches, told apart by the remembered "bought". The first checks that an ad asked
 * for directly brings no explainer, then makes a paced ad due at a round's end, buys the removal
 * from the explainer that follows, and plays past another round's end to see neither again. The
 * second checks that the explainer's state and the removal were kept. One frame handler counts
 * explainers through the whole first launch, so its total covers the direct ad and the paced one.
 */
using Kestro.Ads.Explainer;
using Kestro.Ads.House;
using Kestro.Ads.Pacing;
using Kestro.Economy.Purchasing;
using Kestro.Platform.Analytics;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>The explainer that follows the first paced ad break, and the purchase that ends the breaks.</summary>
static class AdExplainerJourney
{
    const string Placement = AdsConstant.PLACEMENT_END_OF_ROUND;

    [Journey("ad-explainer", Launches = 2)]
    internal static void Explain(Player p)
    {
        p.StartGame();
        var ads = p.Get<AdvertisementManager>();
        if (p.Recall("bought") is not null)
        {
            p.Check(p.Data.GetProfileData<AdExplainerData>().IsShow, "the explainer is remembered as shown");
            // The pattern also fails when no controller is found: it has to exist and be disarmed.
            p.Check(Scenes.Find<AdExplainerController>() is { IsArmed: false }, "a shown explainer does not listen again");
            p.Check(ads.IsRemovedAd(), "the removal is kept");
            return;
        }

        var shown = 0;
        // Seen renames the dialog that it counts, so one that stays for 100 frames adds 1, not
        // 100.
        p.FramePassed += () => shown += Scenes.Find<AdExplainerDialog>() is { } dialog && dialog.Owner.Name != "seen" ? Seen(dialog) : 0;
        AskForOneDirectly(p, ads);
        p.CheckEqual(0, shown);

        var (config, pacing) = (p.Data.GetGlobalData<AdsRegistryConfig>(), p.Data.GetProfileData<AdsRegistryData>());
        pacing.numSession = config.sessionConfig.preventIntersitialInterval + 1;
        // One short of the interval, so that the next round's end is the hit that is due: with an
        // interval of 3 the count becomes 2.
        pacing.placementsCount[Placement] = config.GetPlacementInterval(Placement) - 1;
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => Scenes.Find<AdExplainerDialog>() != null || Scenes.Find<HouseCard>() != null);
        p.WaitUntilGone<HouseCard>();
        p.WaitFor<AdExplainerDialog>();
        p.Check(Scenes.Find<HouseCard>() == null, "the explainer comes once the ad has gone");
        p.Wait(0.5f);
        p.Picture("explainer");
        p.Tap("Buy");
        p.WaitFor<PurchaseSheet>();
        p.Wait(0.5f);
        p.Tap("Buy");
        p.WaitUntilGone<PurchaseSheet>();
        p.WaitUntilGone<AdExplainerDialog>();
        p.Check(ads.IsRemovedAd(), "the removal is bought");

        var cards = 0;
        p.FramePassed += () => cards += Scenes.Find<HouseCard>() != null ? 1 : 0;
        // Makes an ad due again; without this, zero cards after the purchase could merely mean
        // that the pacing had not come round yet.
        pacing.placementsCount[Placement] = config.GetPlacementInterval(Placement) - 1;
        var round = robot.Match.RoundDatas.Count;
        robot.PlayUntil(() => robot.Match.RoundDatas.Count > round && robot.IsUsersDraw);
        p.CheckEqual((0, 1), (cards, shown));
        CheckReported(p, placement: Placement);
        p.Remember("bought", true);
        p.Kill();
    }

    // Every analytics service heard of the ad break, each in its own shape, in the file that stays on this computer.
    static void CheckReported(Player p, string placement)
    {
        var impressions = AnalyticsSink.Read().Where(line => line.name == "ad_impression_int").ToList();
        // This also covers the check below, since All holds for an empty list.
        p.CheckEqual("bytebrew facebook firebase mixpanel", string.Join(" ", impressions.Select(line => line.provider).Distinct().Order()));
        p.Check(impressions.All(line => line.fields["placement"].GetString() == placement), "each names the placement");
    }

    static int Seen(AdExplainerDialog dialog)
    {
        dialog.Owner.Named("seen");
        return 1;
    }

    // An interstitial asked for by name, outside the pacing, brings no explainer.
    static void AskForOneDirectly(Player p, AdvertisementManager ads)
    {
        p.WaitUntil(() => ads.IsInterstitialAdsReady(Placement), what: "an interstitial");
        var answered = false;
        ads.ShowInterstitialAds(Placement, _ => answered = true);
        p.WaitFor<HouseCard>();
        p.Tap("Close");
        p.WaitUntil(() => answered, what: "the interstitial to end");
        p.WaitUntilGone<HouseCard>();
        // Leaves time for a late explainer to appear, which the caller's comparison of its count
        // with 0 would then catch.
        p.Wait(1);
    }
}
