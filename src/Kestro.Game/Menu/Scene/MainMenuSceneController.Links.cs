/*
 * Polls the links the game was opened with and turns an invitation into a joined room.
 * PollDeepLinks looks at the shared deepLinks dictionary each second and queues one CheckDeepLink
 * job, which either leaves the link for a later poll or hands its values to JoinRoom and clears
 * it. Every path must end the job, directly or through a dialog.
 */
using Kestro.Networking;
using Tamberlo.GameKit.QuestSystem.Core;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

// Links that the game was opened with. One that cannot be followed yet stays, and is tried again every second.
partial class MainMenuSceneController
{
    const string DeepLinkJob = "CheckDeepLink";
    const string JoinRoomLink = "joinroom";
    const float LinkPollTime = 1;

    static readonly string[] CollectionTutorials =
        ["collection_tutorial_v2", "collection_tutorial_v3", "collection_tutorial_v4", "collection_tutorial_v5"];

    [Inject] QuestManager _questManager = null!;
    [Inject] NetworkManager _networkManager = null!;

    /// <summary>
    /// One completed collection tutorial is enough, even while another runs; with none completed, a
    /// single running one holds the link back.
    /// </summary>
    bool CanFollowLink =>
        _appHub.currentApplicationScreenData != Contexts.Table
        && _ftueManager.IsFirstGameDone
        && (CollectionTutorials.Any(_questManager.CheckQuestComplete)
            || CollectionTutorials.All(quest => _questManager.GetRunningQuest(quest) is null));

    /// <summary>Acts as if an invitation to this room had been opened.</summary>
    public void TestJoinRoom(string roomId, string region, string version)
    {
        // Cleared first, so that keys of an earlier link cannot mix with these four.
        var link = EngineDeeplinks.deepLinks;
        link.Clear();
        (link["f"], link["id"], link["s"], link["v"]) = (JoinRoomLink, roomId, region, version);
    }

    IEnumerator PollDeepLinks()
    {
        while (true)
        {
            // The job check keeps a link that is still waiting its turn from being queued again at
            // each poll.
            if (EngineDeeplinks.deepLinks.Count > 0 && !_jobQueue.ContainsJob(DeepLinkJob))
                QueueHolding(DeepLinkJob, -30, CheckDeepLink);
            yield return Wait.Seconds(LinkPollTime);
        }
    }

    void CheckDeepLink(Job job)
    {
        if (!CanFollowLink)
        {
            // Finishing without clearing keeps the link, so the next poll queues it anew.
            job.Finish();
            return;
        }

        if (EngineDeeplinks.GetByKey("f") == JoinRoomLink && EngineDeeplinks.GetByKey("id") != "")
            JoinRoom(job, EngineDeeplinks.GetByKey("id"), EngineDeeplinks.GetByKey("s"), EngineDeeplinks.GetByKey("v"));
        else
            job.Finish();
        // The values were already read as arguments, and a link of another kind is dropped here
        // too.
        EngineDeeplinks.deepLinks.Clear();
    }

    void JoinRoom(Job job, string roomId, string region, string version)
    {
        // A link without a version skips the check.
        if (version == "" || version == _gameData.GetGlobalData<RelayNetworkConfig>().Version)
        {
            _networkManager.JoinFriendRoom(roomId, region).OnHide(job.Finish);
            return;
        }

        _dialogManager.ShowErrorDialog(
                Texts.Get(Multiplayer_Context.lobby_fail_version_title),
                Texts.Get(Multiplayer_Context.lobby_fail_version_body),
                labelButton: Texts.Get(Multiplayer_Context.lobby_fail_version_button))
            .SetAttachJob(job);
    }
}
