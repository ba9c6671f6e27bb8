using Tamberlo.GameKit.Achievement.Mission;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Core.Model;

namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

// Quest steps on other quests, currencies and bundles, opponents, missions, collections and looks.

/// <summary>Waits until every listed quest is complete or, with <see cref="passIfQuestHadntRun"/>, not running.</summary>
public class ActionCheckQuestComplete : GraphBaseAction
{
    public List<string> listQuestId = [];
    public bool passIfQuestHadntRun;

    [Inject] QuestManager _quests = null!;

    QuestInventory? _listened;

    public override void OnEnter()
    {
        Check();
        if (Finished || _quests.questInventory is not { } inventory)
            return;
        _listened = inventory;
        inventory.OnQuestCompleted += OnQuestCompleted;
    }

    public override void OnExit()
    {
        _listened?.OnQuestCompleted -= OnQuestCompleted;
        _listened = null;
    }

    public override void RunAsDebug()
    {
        listQuestId.ForEach(_quests.CompleteQuest);
        OnEnter();
        OnExit();
    }

    void OnQuestCompleted(QuestSaveModel quest) => Check();

    void Check()
    {
        var done = listQuestId.Distinct().Count(id => _quests.CheckQuestComplete(id) || (passIfQuestHadntRun && _quests.GetRunningQuest(id) is null));
        if (done >= listQuestId.Distinct().Count())
            Finish();
    }
}

/// <summary>Ends another quest now: what remains of its graph's path is fast-forwarded, and the graph stops.</summary>
public class ActionCompleteQuest : GraphBaseAction
{
    public string questId = "";

    [Inject] QuestManager _quests = null!;
    [Inject] GraphFSMManager _graphs = null!;

    public override void OnEnter()
    {
        if (!_quests.CheckQuestComplete(questId))
        {
            if (_quests.Database.GetQuestWithId(questId) is { } quest && _graphs.GetRunningFSM(quest.GraphId) is { } graph
                && !_quests.CheckQuestComplete(quest.GraphId))
                graph.AdvanceToComplete();
            _graphs.StopFSMImmediately(questId);
        }
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Gives a currency, shown as nothing, a toast or the reward dialog.</summary>
public class ActionGiveCurrency : GraphBaseAction
{
    public enum PopupType { DONT_SHOW, TOAST, DIALOG }

    public string _currencyId = "";
    public int _quantity;
    public PopupType _popupType;
    public string _key = "";

    [Inject] PlayerStorage _storage = null!;
    [Inject] ModuleManager _modules = null!;
    [Inject] ToastNotificationManager _toasts = null!;

    public override void OnEnter()
    {
        _storage.AddItem(_currencyId, _quantity, InventoryTestAction.GiftSource);
        switch (_popupType)
        {
            case PopupType.DIALOG:
                _modules.Show(Modules.RewardGroup.RewardDialog, new List<ChestAnimationInfo> { Presentation() }).OnHide(Finish);
                break;
            case PopupType.TOAST:
                // A toast that never shows still reports itself gone, so the step does not wait for ever.
                _toasts.ShowMessageToast(_quantity, _key, _currencyId, Finish, repeateContent: true);
                break;
            default:
                Finish();
                break;
        }
    }

    public override void RunAsDebug()
    {
        _storage.AddItem(_currencyId, _quantity, InventoryTestAction.GiftSource);
        Finish();
    }

    ChestAnimationInfo Presentation()
    {
        var reward = new Reward { rewardId = _currencyId };
        reward.ForceSetItemQuantity(_quantity);
        var data = new BundleCacheAnimationData();
        data.SetData("", "", "", [reward]);
        var info = new ChestAnimationInfo();
        info.SetChestAnimationInfoData(data);
        return info;
    }
}

/// <summary>Gives a reward bundle, with its chest when asked, and finishes when the chest has been shown or at once.</summary>
public class ActionGiveRewardBundle : GraphBaseAction, IGameEventHandler
{
    const string CollectionsFeature = "feature_collections";
    const string CollectionType = "Collection";

    public string _bundleId = "";
    public bool _willShowChestAnimation;
    public bool _finishImmediatly;
    public bool _completeAfterChestAnim;
    public string SourceName = "";

    [Inject] PlayerStorage _storage = null!;
    [Inject] RewardManager _rewards = null!;
    [Inject] GameItemDatabase _items = null!;
    [Inject] GameEventManager _events = null!;

    public override void OnEnter()
    {
        _events.AddListener(this);
        if (!HasSomethingToGive())
        {
            Finish();
            return;
        }
        var source = SourceName is "" ? Source.Unknown : new Source(SourceName, _bundleId);
        var given = _storage.AddRewardBundle(_bundleId, source);
        if (given.Count == 0 || !_willShowChestAnimation)
        {
            Finish();
            return;
        }
        _rewards.CacheChestForAnimation(_bundleId, given);
        if (_finishImmediatly)
        {
            _rewards.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
            if (!_completeAfterChestAnim)
                Finish();
        }
        else
        {
            _rewards.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, () =>
            {
                if (!_completeAfterChestAnim)
                    Finish();
            });
        }
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Common.Completed_Chest && _completeAfterChestAnim)
            Finish();
    }

    public override void RunAsDebug()
    {
        _storage.AddRewardBundle(_bundleId, "debug");
        Finish();
    }

    /// <summary>A bundle gives something when one of its rewards is a known item that the player may still receive.</summary>
    bool HasSomethingToGive()
    {
        if (string.IsNullOrEmpty(_bundleId) || _rewards.GetBundle(_bundleId) is not { } bundle)
            return false;
        return bundle.GetRewards(includeUnActive: true).Exists(reward => _items.GetItemWithId(reward.rewardId) is { } item
            && !(item.ItemType.Is(CollectionType) && !_storage.CheckPurchaseItem(CollectionsFeature))
            && !(item.UsageType == UsageType.NonConsumable && _storage.CheckPurchaseItem(item.ItemId)));
    }
}

/// <summary>Picks the opponents of the next match's three slots.</summary>
public class ActionSetOpponents : GraphBaseAction
{
    public string character1 = "";
    public string character2 = "";
    public string character3 = "";

    [Inject] GameData _gameData = null!;
    [Inject] CollectionRewardManager _collectionRewards = null!;

    public override void OnEnter()
    {
        try
        {
            var record = _gameData.GetProfileData<OpponentSelectData>();
            record.choosenOpponent.Clear();
            record.isSpinned = true;
            var characters = _gameData.GetGlobalData<CharacterSet>();
            foreach (var (slot, id) in new[] { character1, character2, character3 }.Index())
            {
                if (characters.Find(id, getCharacterDisabled: true) is not { } character)
                    continue;
                var reward = _collectionRewards.GetCollectionRewardForOpponent(character.id, forcedGive: false)?.id ?? "";
                record.choosenOpponent[slot] = new OpponentSelectData.ChoosenOpponent(character.id, reward);
            }
            _gameData.SaveProfileData(record);
        }
        catch (Exception failure)
        {
            Log.Warning($"The quest could not set the opponents: {failure.Message}");
        }
        Finish();
    }
}

/// <summary>Replaces the active mission of a slot with a new one from a named template.</summary>
public class ActionAddMission : GraphBaseAction
{
    public string _missionName = "";
    public int _slotIndex;

    [Inject] MissionManager _missions = null!;

    public override void OnEnter()
    {
        if (_missions.ActiveMissions.GetMissionAtSlot(_slotIndex) is { } active && _missions.Database.GetMissionWithName(_missionName) is { } template)
        {
            _missions.RemoveMission(active);
            _missions.CreateMission(template);
        }
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

public class ActionEnableMission : GraphBaseAction
{
    public List<string> missionName = [];

    [Inject] MissionManager _missions = null!;

    public override void OnEnter()
    {
        missionName.ForEach(_missions.EnableMissionByName);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

public class ActionDisableMission : GraphBaseAction
{
    public List<string> missionName = [];

    [Inject] MissionManager _missions = null!;

    public override void OnEnter()
    {
        missionName.ForEach(_missions.DisableMissionByName);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

public class ActionActiveCollection : GraphBaseAction
{
    public string collectionId = "";

    [Inject] CollectionManager _collections = null!;

    public override void OnEnter()
    {
        _collections.ActiveCollection(collectionId, saveImmediatly: true);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();

    public override string ToString() => $"[ActionActiveCollection: CollectionId={collectionId}]";
}

public class ActionActiveMultiCollection : GraphBaseAction
{
    public List<string> collectionIds = [];

    [Inject] CollectionManager _collections = null!;

    public override void OnEnter()
    {
        collectionIds.ForEach(id => _collections.ActiveCollection(id, saveImmediatly: true));
        Finish();
    }

    public override void RunAsDebug() => OnEnter();
}

/// <summary>Waits until a collection's slots are all filled.</summary>
public class ActionCheckCollectionComplete : GraphBaseAction
{
    public string collectionId = "";

    [Inject] CollectionManager _collections = null!;

    bool _listening;

    public override void OnEnter()
    {
        _collections.Completed += OnCompleted;
        _listening = true;
        if (_collections.CheckCollectionComplete(collectionId, getItemFromPlayerStorage: false))
            Finish();
    }

    public override void OnExit()
    {
        if (_listening)
            _collections.Completed -= OnCompleted;
        _listening = false;
    }

    void OnCompleted(string completed, List<Reward> rewards)
    {
        if (completed == collectionId)
            Finish();
    }
}

/// <summary>Opens the collections tab on a collection, and holds its automatic completion back for the lesson.</summary>
public class ActionSetCurrentCollection : GraphBaseAction
{
    public string collectionId = "";

    [Inject] CollectionManager _collections = null!;

    public override void OnEnter()
    {
        Kestro.CollectionBody.SetSelectedCollection(collectionId);
        _collections.MarkTutorialUsage(collectionId);
        Finish();
    }
}

/// <summary>Kept for graphs that name it; collections have no story here.</summary>
public class ActionSetCollectionStory : GraphBaseAction
{
    public bool storyActive;

    public override void OnEnter() => Finish();
}

/// <summary>Kept for graphs that name it; collections have no story here.</summary>
public class ActionQueryForCollectionStory : GraphBaseAction
{
    public bool RunStoryAfterQuery;

    public override void OnEnter() => Finish();
}

public class ActionActiveFrame : GraphBaseAction
{
    public string frameId = "";

    [Inject] PlayerFrameManager _frames = null!;

    public override void OnEnter()
    {
        _frames.ActiveFrame(frameId);
        Finish();
    }

    public override void RunAsDebug() => OnEnter();

    public override string ToString() => $"[ActionActiveFrame] - Frame Id {frameId}";
}

/// <summary>Leaves a delayed bundle out of this profile's downloads.</summary>
public class ActionIgnoreAsset : GraphBaseAction
{
    public string assetBundle = "";

    [Inject] GameData _gameData = null!;

    public override void OnEnter()
    {
        var record = _gameData.GetProfileData<UserDelayAsset>();
        record.ignoreAssets.Add(assetBundle);
        _gameData.SaveProfileData(record);
        Finish();
    }

    public override string ToString() => $"[Ignore Asset: {assetBundle}]";
}
