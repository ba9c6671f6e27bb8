using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>
/// Grants a bundle at once, then shows it: a feature that it unlocks in a message with the feature's name, the rest as the
/// usual reward popups, whose coin counter cannot open the store. The dialogs stay touchable under the lesson's restrictions.
/// A state grants its bundle once, however often a relaunch enters it.
/// </summary>
public class ActionRewardDialog : GraphBaseAction
{
    const string Source = "tutorial";
    const string FeatureType = "GameFeature";

    public string _rewardedId = "";

    [Inject] PlayerStorage _storage = null!;
    [Inject] DialogManager _dialogs = null!;
    [Inject] RewardManager _rewards = null!;
    [Inject] GameItemDatabase _items = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] RewardChainAnimationController _chain = null!;

    public override void OnEnter()
    {
        // Progress is saved only at the checkpoint after this step: a relaunch from before it must not pay again.
        List<Reward> given = [];
        _storage.GrantOnce($"quest:{State.FSM.QuestId}:{State.StateName}:{_rewardedId}", () => given = _storage.AddRewardBundle(_rewardedId, Source));
        GameItem? feature = null;
        foreach (var reward in given.ToList())
        {
            if (_items.GetItemWithId(reward.rewardId) is { } item && item.ItemType.Is(FeatureType))
            {
                feature = item;
                given.Remove(reward);
            }
        }
        var message = feature is null ? "" : _localization.GetString(feature.Meta.localizationGroup, feature.Meta.localizationKeyNameSingular);
        StartRoutine(Present(message, given));
    }

    IEnumerator Present(string message, List<Reward> rest)
    {
        if (message is not "")
            yield return WhileOpen(_dialogs.ShowMessageDialog(message));
        if (rest.Count > 0)
        {
            _rewards.CacheChestForAnimation(_rewardedId, rest);
            if (_chain.StartChainAnimation(_rewards.GetListRewardCached(BundleRewardGiveType.POPUP_SEQUENCE), null, true) is { } chain)
            {
                StartRoutine(LockCoinCounter(chain));
                yield return WhileOpen(chain);
            }
        }
        Finish();
    }

    static IEnumerator WhileOpen(ModuleHandler dialog)
    {
        var closed = false;
        dialog.OnHide(() => closed = true);
        while (!dialog.IsPresenting && !closed)
            yield return null;
        if (BriskoInput.Current is { } input && input.IsNeedOverride())
            input.AddObjectCanInteract(dialog.Module?.Owner);
        while (dialog.IsPresenting && !closed)
            yield return null;
    }

    static IEnumerator LockCoinCounter(ModuleHandler dialog)
    {
        while (!dialog.IsPresenting)
            yield return null;
        while (dialog.IsPresenting)
        {
            if (dialog.Module?.Owner.GetInChildren<UIBankRollUser>(includeInactive: true) is { } counter)
            {
                Log.Info($"Set BankRoll Interactive {counter.interactive}");
                counter.interactive = false;
                yield break;
            }
            yield return null;
        }
    }
}

/// <summary>Starts another quest.</summary>
public class ActionActiveQuest : GraphBaseAction
{
    public string questId = "";

    [Inject] Tamberlo.GameKit.QuestSystem.Core.QuestManager _quests = null!;

    public override void OnEnter()
    {
        _quests.ActiveQuest(questId);
        Finish();
    }

    public override string ToString() => $"[ActionActiveQuest] - Quest Id {questId}";
}
