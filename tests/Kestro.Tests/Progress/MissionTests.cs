/*
 * Drives the mission manager through completion, payment, skipping, rolling and account merging,
 * and checks the coins, the completion count and the names of the active missions. A test builds
 * templates, hands them to Offer, which fills up to three slots, then raises events and runs
 * frames so that completions are noticed. In the payment tests a handler of
 * OnMissionCompletedAlert collects the reward, so it is attached before the event is tracked. Slot
 * n takes templates of tier n + 1, so missions that should stand side by side need different
 * tiers.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Menu.Themes;
using Kestro.Multiplayer.Merging;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Multiplayer.Account.Synchronizer;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Progress;

public class MissionTests : ProgressTest
{
    public enum Step { BeforeTheRefresh, BeforeThePayment, AfterThePayment, AfterTheReplacement }

    /// <summary>
    /// Sorted by name, so a comparison doesn't depend on the order of the slots; with no active
    /// mission the result is an empty string.
    /// </summary>
    static string ActiveNames => string.Join(' ', Missions.ActiveMissions.GetAllMission.Select(mission => mission.Name).Order());

    [Theory]
    [InlineData(Step.BeforeTheRefresh)]
    [InlineData(Step.BeforeThePayment)]
    [InlineData(Step.AfterThePayment)]
    [InlineData(Step.AfterTheReplacement)]
    public void ARewardArrivesOnceWhereverTheGameStops(Step crash)
    {
        var template = Template("chest");
        template.OneTimeComplete = true;
        Offer(template);
        var coins = Storage.Gem();
        var hasRestarted = false;
        // The second collection of the same mission must add nothing, or the balance checked below
        // would be 100 coins up instead of 50.
        Missions.OnMissionCompletedAlert += mission =>
        {
            Reach(Step.BeforeThePayment);
            Missions.CollectMissionReward(mission);
            Missions.CollectMissionReward(mission);
            Reach(Step.AfterThePayment);
        };

        Events.Track(GameEvent.Common.Open_Chest);
        // In this case saving stops before any frame has run, so the completion is lost and the
        // restart finds the old balance.
        Reach(Step.BeforeTheRefresh);
        Frames(2);
        // Restart runs frames in which the alert can fire again. Without this flag Reach would
        // switch saving off a second time and the rest of the test would not get to the disk.
        hasRestarted = true;
        Restart();
        Assert.Equal(crash == Step.BeforeTheRefresh ? coins : coins + 50, Storage.Gem());

        Events.Track(GameEvent.Common.Open_Chest);
        Frames(2);
        Restart();
        Missions.GenerateMissions();
        // Wherever the game stopped, the second chest leaves one payment and one completion in
        // total, and the once-only template is not offered again, so no name is left.
        Assert.Equal((coins + 50, 1, ""), (Storage.Gem(), Statistics.TotalMissionCompleted, ActiveNames));

        void Reach(Step step)
        {
            if (step == crash && !hasRestarted)
                Crash();
        }
    }

    [Fact]
    public void MissionsThatCompleteTogetherOrAgainEachPay()
    {
        Offer(Template("a"), Template("b", tier: 2));
        var coins = Storage.Gem();
        Missions.OnMissionCompletedAlert += Missions.CollectMissionReward;
        for (var chest = 0; chest < 2; chest++)
        {
            Events.Track(GameEvent.Common.Open_Chest);
            Frames(2);
        }
        // Two chests times two missions times 50 coins makes 200, with four completions. Both
        // templates may repeat, so they stand in their slots again.
        Assert.Equal((coins + 200, 4, "a b"), (Storage.Gem(), Statistics.TotalMissionCompleted, ActiveNames));
    }

    // Two data folders of one account each finish a once-only mission before either has heard of the other's: whichever
    // syncs first, the account is paid once, and the folder that syncs later keeps nothing of its own payment.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOnceOnlyMissionIsPaidOncePerAccount(bool laterFolderSyncsFirst)
    {
        var template = Template("chest");
        template.OneTimeComplete = true;
        Offer(template);
        // With the deltas at zero the starting inventory counts as already synced, and from here
        // on a delta holds only what a folder earns itself.
        foreach (var item in Storage.Inventory.storage.Values)
            item.QuantityDelta = 0;
        var coins = Storage.Gem();
        Missions.OnMissionCompletedAlert += Missions.CollectMissionReward;
        var synced = Copy(Data.GetProfileData()!);

        var first = FinishOn("1001");
        // Puts the shared starting state back, so the second device finishes the mission without
        // knowing of the first one's payment.
        Data.SetProfileData("default", Copy(synced), 0);
        var second = FinishOn("1002");
        Assert.Equal(coins + 50, Storage.Gem());

        var (earlier, later) = laterFolderSyncsFirst ? (second, first) : (first, second);
        var merging = new KestroAccountMerging(Get<GameItemDatabase>(), Data, Get<RewardManager>());
        // The later folder is merged with the account's copy of the earlier one. Each side earned
        // 50, yet the result must be coins + 50 and not coins + 100.
        var merged = merging.MergingAccount(later, Uploaded(earlier), out _)!;
        Assert.Equal(coins + 50, merged.GetData<PlayerInventory>().storage[GameItemDatabase.CoinId].Quantity);

        // The later folder's merge, once uploaded, leaves the earlier folder its own payment.
        var again = merging.MergingAccount(Uploaded(earlier), Uploaded(merged), out _)!;
        Assert.Equal(coins + 50, again.GetData<PlayerInventory>().storage[GameItemDatabase.CoinId].Quantity);

        ProfileData FinishOn(string device)
        {
            // The device id is set before the event, so the two folders complete the mission under
            // different ids.
            Prefs.SetString(ClientId.Key, device);
            Events.Track(GameEvent.Common.Open_Chest);
            Frames(2);
            return Copy(Data.GetProfileData()!);
        }
    }

    /// <summary>
    /// Goes through JSON with type hints and back, so the copy shares no objects with the profile
    /// and later changes to one don't show in the other.
    /// </summary>
    ProfileData Copy(ProfileData profile) =>
        Data.CreateTemporarityProfile(profile.name, JToken.Parse(GameJson.WriteWithTypeHints(profile)), 0)!;

    /// <summary>The copy that the account keeps once a folder's upload is acknowledged: its earnings are counted in.</summary>
    ProfileData Uploaded(ProfileData profile)
    {
        var copy = Copy(profile);
        foreach (var item in copy.GetData<PlayerInventory>().storage.Values)
            item.QuantityDelta = 0;
        return copy;
    }

    [Fact]
    public void ASlotWithNothingToOfferLeavesTheOthersTheirMissions()
    {
        // The tier 2 templates are each ruled out on a ground of their own, such as the reward, a
        // frame the player must not own but does, or a target beyond what is left to gain. Slot 1
        // therefore stays empty, which must not hold up slots 0 and 2.
        var unpaid = Template("unpaid", tier: 2);
        unpaid.RewardId = "gone";
        var unmet = Template("unmet", tier: 2);
        unmet.Requirement = [new() { itemIdRequire = "frame_blue", itemQuantityRequire = 0 }];
        Offer(Template("first"), unpaid, unmet, Template("third", tier: 3),
            Template("stranger", goal: "opponentId=KX_PORTRAIT_10", tier: 2),
            Template("frames", MissionType.UnlockItem, "item_type=PortraitFrame mission_target_Min=4", 2),
            Template("levels", MissionType.LevelUp, "mission_target_Min=30", 2));
        Assert.Equal("first third", ActiveNames);

        Missions.RemoveMission(Missions.ActiveMissions.GetMissionAtSlot(2)!);
        Missions.GenerateMissions();
        Assert.Equal("first third", ActiveNames);
    }

    [Fact]
    public void TheRollFollowsTheWeightsUntilATemplateIsEnabledByName()
    {
        Mission[] templates = [Template("rare"), Template("never"), Template("common")];
        (templates[1].Weight, templates[2].Weight) = (0, 3);
        Offer(templates);
        Missions.RemoveMission(Missions.ActiveMissions.GetMissionAtSlot(0)!);
        // Weights of 1, 0 and 3 give "rare" a quarter of the rolls, about 100 of 400; the range
        // below leaves 30 either way for chance.
        var rolls = Enumerable.Range(0, 400).Select(_ => Missions.GenerateMission(0)!.Name).ToList();
        Assert.InRange(rolls.Count(name => name == "rare"), 70, 130);
        Assert.DoesNotContain("never", rolls);

        // Enabling by name outranks the weight of 0. The choice has to be saved before the
        // restart, which carries on from the disk alone.
        Missions.EnableMissionByName("never");
        Missions.SaveMissions();
        Restart();
        Missions.RefreshAllMission();
        Assert.Equal("never", ActiveNames);
    }

    [Fact]
    public void ASkipLeavesOneNewMissionInTheSlotAndPaysNothing()
    {
        Offer(Template("a", tier: 2), Template("b", tier: 2));
        var skipped = Missions.ActiveMissions.GetMissionAtSlot(1)!;
        Missions.OnMissionCompletedAlert += _ => Assert.Fail("A skip is no completion.");
        // The replacement comes from this handler, which receives the index of the emptied slot
        // and adds a newly generated mission.
        Missions.OnMissionSkip += slot => Missions.ActiveMissions.AddMission(Missions.GenerateMission(slot));

        Assert.Equal(1, Missions.SkipMission(skipped.Name));
        // Compares instances, not names, so a new roll of the same template would also pass.
        Assert.NotSame(skipped, Assert.Single(Missions.ActiveMissions.GetAllMission));
        Assert.Equal(0, Statistics.TotalMissionCompleted);
    }

    [Fact]
    public void TargetsStayWithinWhatIsLeftToGain()
    {
        Data.GetProfileData<PlayerProgressData>().currentLevel = 28;
        // The upper bound is exclusive, so 2 to 5 gives 2, 3 or 4. In the next check, at level 28,
        // a wish for 5 level-ups is cut down to 2.
        Assert.Equal([2, 3, 4], Targets(MissionType.WinRound, "mission_target_Min=2 mission_target_Max=5"));
        Assert.Equal([2], Targets(MissionType.LevelUp, "mission_target_Min=5 mission_target_Max=5"));
        Assert.Equal([1, 2], Targets(MissionType.UnlockItem, "mission_target_Min=1 mission_target_Max=9 item_type=PortraitFrame"));

        // Draws fifty targets and keeps the distinct ones in order, which shows the whole range
        // unless chance leaves a value out.
        static IEnumerable<float> Targets(MissionType type, string goal) => Enumerable.Range(0, 50)
            .Select(_ => Get<MissionManagerExtension>().CreateMission(Template("a", type, goal), null, "")!._meta.MissionTarget)
            .Distinct()
            .Order();
    }

    [Theory]
    [InlineData(MissionType.CompleteMelds, "meld=any", 1, "Lay any meld")]
    [InlineData(MissionType.CompleteMelds, "meld=any meld_length=4", 2, "Lay 2 melds of 4 or more cards")]
    [InlineData(MissionType.CompleteMelds, "meld=EVEN meld_length=5", 2, "Lay 2 even melds of 5 or more cards")]
    [InlineData(MissionType.PlayCards, "play_card=SKIP meld=random", 3, "Play 3 Skip cards")]
    [InlineData(MissionType.PlayCards, "play_card=red theme=random", 1, "Play one red card at The Airfield")]
    [InlineData(MissionType.OpenChest, "theme=Theme_Egypt", 2, "Open 2 chests")]
    [InlineData(MissionType.CompletePhaseInRandomTheme, "theme=any", 2, "Lay 2 phases")]
    [InlineData(MissionType.PlayWild, "", 2, "Play 2 Wild cards")]
    public void ADescriptionTellsWhatWasRolled(MissionType type, string goal, float target, string description)
    {
        var template = Template("a", type, goal);
        // None of the goals sets a target range, so the number in the description is this one.
        template.MissionTarget = target;
        Offer(template);
        Assert.Equal(description, Missions.GetLocalizeDescriptionForMission(Missions.ActiveMissions.GetMission("a")!));
    }

    [Fact]
    public void AMissionSendsThePlayerOnlyToPlacesOnTheMapThatAreOpen()
    {
        Storage.AddItem("gametheme_egypt", 1);
        Storage.AddItem("gametheme_rio", 1);
        Get<GameThemeManager>().Reload();
        var places = Get<MissionManagerExtension>().GetGameThemesWithoutMultiplayer();
        // Rio is owned as well but isn't listed, so owning a theme is not enough to make it a
        // place for missions.
        Assert.Equal(["Theme_Airfield", "Theme_Egypt"], places.Select(theme => theme.id));
    }

    [Fact]
    public void ToolsSeeTheTemplatesByTier()
    {
        var groups = new CustomGroupMission().GetGroupDict(new[] { Template("a"), Template("b", tier: 2), Template("c") });
        Assert.Equal([("Tier 1", 2), ("Tier 2", 1)], groups.Select(group => (group.Key, group.Value.Count)));
    }

    [Fact]
    public void ClearingASlotRemovesItsMissionOnlyOnceItIsComplete()
    {
        Offer(Template("a"), Template("b", tier: 2), Template("c", tier: 3));
        var active = Missions.ActiveMissions;
        active.GetMission("a")!._isComplete = true;
        active.GetMission("b")!._isComplete = true;

        // Slot 1 holds b, which is complete and goes; slot 2 holds c, which is not and stays.
        // Mission a is complete too, but its slot is not cleared.
        active.RemoveCompletedMissionFromActive(1);
        active.RemoveCompletedMissionFromActive(2);

        Assert.Equal("a c", ActiveNames);
    }

    [Fact]
    public void OnlyTheFirstUnannouncedCompletionIsAnnouncedOnRequest()
    {
        Offer(Template("a"), Template("b", tier: 2), Template("c", tier: 3));
        List<string> announced = [];
        Missions.OnMissionCompletedAlert += mission => announced.Add(mission.Name);
        // Nothing is complete yet, so this call must announce nothing; a name added here would
        // show in the final list.
        Missions.CheckAndNotifyMissionComplete();
        // Makes all three complete but switches the notice off for a. The next call passes over a,
        // announces b and leaves c unannounced.
        foreach (var mission in Missions.ActiveMissions.GetAllMission)
            (mission._isComplete, mission._shouldNotify) = (true, mission.Name != "a");

        Missions.CheckAndNotifyMissionComplete();

        Assert.Equal(["b"], announced);
    }
}
