using Kestro.Ads.Pacing;
using Kestro.Economy.Inventory;
using Kestro.Progress.Missions.Tab;
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Tests.Progress;

/// <summary>The drawer's missions page over the real manager, opened as a header opens it.</summary>
public sealed class MissionTabTests : ProgressTest
{
    const string Gate = "feature_collections";

    public MissionTabTests()
    {
        AddSystems(new LocalizationManager(), new AdvertisementManager(), new ModuleManager(), new DialogManager());
        Frames();
    }

    public enum Ending { Completed, Skipped }

    /// <summary>
    /// A one-time mission that is finished, or a mission skipped once its template is closed to the player, leaves its
    /// slot with nothing to follow: the row stays, the page may close again, and the finished one pays and counts once.
    /// </summary>
    [Theory]
    [InlineData(Ending.Completed)]
    [InlineData(Ending.Skipped)]
    public void ASlotWithNoNextMissionKeepsItsRowAndLetsTheDrawerClose(Ending ending)
    {
        var only = Template("only");
        only.OneTimeComplete = true;
        only.Requirement = [new() { itemIdRequire = Gate, itemQuantityRequire = 0 }];
        Offer(only, Template("second", MissionType.LevelUp, "mission_target_Min=30", tier: 2));
        Assert.NotNull(Missions.ActiveMissions.GetMission("only"));
        var coins = Storage.Gem();
        var body = Open(ending);

        RunUntil(() => body.IsSettled, 10);
        Frames(10);

        Assert.True(body.CanHideBody(), "the page lets the drawer close");
        Assert.True(body.Rows.ContainsKey(0), "the slot keeps its row");
        Assert.Null(Missions.ActiveMissions.GetMissionAtSlot(0));
        Assert.Equal(ending == Ending.Completed ? (coins + 50, 1) : (coins, 0), (Storage.Gem(), Statistics.TotalMissionCompleted));
        Assert.Equal(ending == Ending.Completed, Missions.ActiveMissions.completedOnetimeMissionId.Contains("only"));

        body.OnSelected(false);
        body.OnSelected(true);
        RunUntil(() => body.IsSettled, 10);
        Assert.Equal(ending == Ending.Completed ? (coins + 50, 1) : (coins, 0), (Storage.Gem(), Statistics.TotalMissionCompleted));
    }

    MissionBody Open(Ending ending)
    {
        var body = MissionBody.Build();
        Scenes.Active.Add(body.Owner);
        body.Init();
        if (ending == Ending.Completed)
        {
            // The page opens in the frame in which the mission is done, before the manager's own pass at the frame's end.
            Events.Track(GameEvent.Common.Open_Chest);
            Assert.True(Missions.ActiveMissions.GetMission("only")!._isComplete);
            body.OnSelected(true);
            return body;
        }
        body.OnSelected(true);
        RunUntil(() => body.IsSettled, 10);
        Storage.AddItem(Gate, 1);
        var row = body.Rows[0];
        row.OnSkipClicked();
        return body;
    }
}
