/*
 * Runs single quest steps against the real mission and frame managers. Run injects a step, enters
 * it and requires it to be finished at once, and the test then reads the active missions or the
 * frame in use.
 */
using Kestro.Progress.Profile;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Progress;

/// <summary>The quest steps that replace, switch off and on the missions, and put a frame in use.</summary>
public sealed class QuestMissionStepTests : ProgressTest
{
    static string ActiveNames => string.Join(' ', Missions.ActiveMissions.GetAllMission.Select(mission => mission.Name).Order());

    static T Run<T>(T step) where T : GraphBaseAction
    {
        Container.Inject(step);
        step.OnEnter();
        Assert.True(step.Finished);
        return step;
    }

    [Fact]
    public void AStepReplacesTheMissionOfAFilledSlotAndLeavesAnEmptyOneAlone()
    {
        Offer(Template("a"), Template("b", tier: 2), Template("c", tier: 3), Template("spare", tier: 3));
        Run(new ActionDisableMission { missionName = ["spare"] });
        Run(new ActionEnableMission { missionName = ["spare"] });
        var before = ActiveNames;
        // Only three slots are configured, so index 9 has no mission to replace, and the step
        // still finishes.
        Run(new ActionAddMission { _missionName = "spare", _slotIndex = 9 });
        Assert.Equal(before, ActiveNames);

        var replaced = Missions.ActiveMissions.GetMissionAtSlot(0)!.Name;
        Run(new ActionAddMission { _missionName = "spare", _slotIndex = 0 });
        Assert.Contains("spare", ActiveNames);
        // Splits the text into whole names, because a search in the joined string would find "a"
        // inside "spare".
        Assert.DoesNotContain(replaced, ActiveNames.Split(' '));
        // An unknown template name must not disturb the mission placed in slot 0 above.
        Run(new ActionAddMission { _missionName = "no such template", _slotIndex = 1 });
        Assert.Contains("spare", ActiveNames);
    }

    [Fact]
    public void AFrameStepPutsAnOwnedFrameInUse()
    {
        var frames = Get<PlayerFrameManager>();
        Run(new ActionActiveFrame { frameId = PlayerFrameManager.FrameDefault });
        Assert.Equal(PlayerFrameManager.FrameDefault, frames.FrameActived);
    }
}
