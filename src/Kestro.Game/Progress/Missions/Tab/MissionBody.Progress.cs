/*
 * Runs one visit to the tab. UpdateMissionContents pays finished missions, brings the rows in line
 * with the slots and starts the chain at slot 0. UpdateProgressAnimation handles one slot, and its
 * callbacks and coroutines call it again with the next slot, until it passes the last. _canHide is
 * false while the chain runs, and isMissionsDirty collects whether a row reported a change.
 */
using Tamberlo.GameKit.Achievement;

namespace Kestro.Progress.Missions.Tab;

// The visit: pay, count up, celebrate, swap. Each slot waits for the one above it.
partial class MissionBody
{
    public void UpdateMissionContents()
    {
        _canHide = false;
        var inventory = _missionManager.ActiveMissions;
        // Fills empty slots before any row is built from them.
        if (inventory.GetAllMission.Length < _missionManager.NumActiveMission)
            _missionManager.GenerateMissions();
        // From the last slot down, because each new row is put first among its siblings, which
        // leaves slot 0 on top.
        for (var slot = _missionManager.NumActiveMission - 1; slot >= 0; slot--)
        {
            if (inventory.GetMissionAtSlot(slot) is not { } mission)
                continue;
            // Pays before the view data is made. The flags keep out missions that are unfinished,
            // already collected or skipped.
            if (mission is { _isComplete: true, _isCollected: false, _isCancelled: false })
                _missionManager.CollectMissionReward(mission);
            var data = CreateViewData(mission, CooldownOf(slot));
            _activeMissionViewDatas[slot] = data;
            if (_activeMissionView.TryGetValue(slot, out var row))
            {
                row.Initialize(this, data, _localization);
                continue;
            }
            row = MissionItem.Build(GetRewardIcon(_skipInfo.GetCurrencyId()));
            missionsRoot.With(row.Owner);
            row.Owner.LocalScale = Vector3.One;
            row.Owner.SetAsFirstSibling();
            row.Initialize(this, data, _localization);
            _activeMissionView[slot] = row;
        }
        // ToList fixes the slots before the loop removes entries from the dictionary it reads.
        foreach (var gone in _activeMissionView.Keys.Where(slot => inventory.GetMissionAtSlot(slot) == null).ToList())
        {
            _activeMissionView[gone].Owner.DestroyNow();
            _activeMissionView.Remove(gone);
        }
        // Needed when only some of the rows are new, since those were put in front of rows for
        // lower slots.
        SortRows();
        UpdateProgressAnimation(0);
        showAlert?.Invoke(false, AlertHideDelay).Run(this);
    }

    public MissionItemViewData CreateViewData(BaseAchievement mission, long cooldownTime)
    {
        // A mission has one counter, so the first property is the one. Without it, progress reads
        // 0 and the target comes from the template.
        var property = mission._properties.Values.FirstOrDefault();
        var data = new MissionItemViewData
        {
            MissionName = mission.Name,
            MissionTitle = _missionManager.GetLocalizeTitleForMission(mission),
            MissionIcon = Tamberlo.GameKit.Achievement.Mission.MissionIcon.For(mission._meta),
            MissionDescription = _missionManager.GetLocalizeDescriptionForMission(mission),
            MissionOldProgress = property?._oldValue ?? 0,
            MissionProgress = property?.CurrentValue ?? 0,
            MissionTarget = property?._targetValue ?? mission._meta.MissionTarget,
            RewardBundleId = mission._meta.RewardId,
            Completed = mission._isComplete,
            Cancelled = mission._isCancelled,
            OnSkipClick = OnMissionSkipClicked,
            SkipInfo = _skipInfo,
            currentCooldownTime = cooldownTime,
            RequestForAvailableWatchAd = CheckForAvailableWatchAd,
            AdType = GetMissionItemAdType(_skipInfo.GetAdPlacement()),
            enableSkip = CheckForAvailableSkipTimeInDay(),
        };
        if (_rewardManager.GetBundle(mission._meta.RewardId) is { } bundle)
        {
            data.ChestType = bundle.chestType ?? "";
            // A reward that the item database does not know is shown under its own rewardId.
            data.Rewards = [.. bundle.GetRewards(includeUnActive: true).Select(reward => new BundleReward(
                _itemDatabase.GetItemWithId(reward.rewardId)?.itemId ?? reward.rewardId, reward.GetItemQuantity(lastValue: false)))];
        }
        return data;
    }

    void UpdateProgressAnimation(int slot)
    {
        // No row means an empty slot or the end of the chain. With three slots and slot 1 empty,
        // the chain goes from 0 through 1 to 2, and ends at 3.
        if (!_activeMissionView.TryGetValue(slot, out var row))
        {
            if (slot < _missionManager.NumActiveMission)
            {
                UpdateProgressAnimation(slot + 1);
                return;
            }
            _canHide = true;
            if (isMissionsDirty)
                _missionManager.SaveMissions();
            isMissionsDirty = false;
            return;
        }
        // A mission that was skipped while the tab was not selected still waits for its swap,
        // because OnSkipMission swaps only in the selected tab.
        if (row.Data.Cancelled)
        {
            StartRoutine(SwapAfterSkip(slot));
            return;
        }
        row.UpdateProgress(OnUpdateProgressComplete, slot);
    }

    void OnUpdateProgressComplete(int slot, bool changed)
    {
        // Or-ed in, so that an unchanged slot does not erase an earlier slot's change.
        isMissionsDirty |= changed;
        if (_activeMissionView.TryGetValue(slot, out var row) && row.Data.Completed)
            StartRoutine(UpdateCompleteMission(slot));
        else
            UpdateProgressAnimation(slot + 1);
        _missionManager.SaveMissions();
    }

    /// <summary>
    /// The manager completes the mission, counts it and refills the slot, once; the tab shows the mission that it put
    /// there. A slot with no next mission keeps its row, and the chain goes on.
    /// </summary>
    IEnumerator UpdateCompleteMission(int slot)
    {
        // The slot may already hold the next mission, as the row was built earlier; UpdateMission
        // is called only while a finished one is still there.
        if (_missionManager.ActiveMissions.GetMissionAtSlot(slot) is { _isComplete: true })
            _missionManager.UpdateMission();
        // TakeSuccessor stores and saves the next mission before the animation, so closing the
        // drawer in the middle of it loses nothing. It also runs first in the condition, and so
        // happens even when the row is gone.
        if (TakeSuccessor(slot) is not { } next || !_activeMissionView.TryGetValue(slot, out var row))
        {
            UpdateProgressAnimation(slot + 1);
            yield break;
        }
        yield return row.Celebrate();
        // The row takes its new content between shrinking and growing back. ShrinkOut is not
        // waited for, so the next slot starts at once.
        yield return row.ShrinkIn(next);
        row.Initialize(this, next, _localization);
        row.ShrinkOut();
        UpdateProgressAnimation(slot + 1);
    }

    /// <summary>The slot's next mission, which the manager has usually put there already; never a second one.</summary>
    MissionItemViewData? TakeSuccessor(int slot)
    {
        // No mission, or one that is already complete, means there is nothing to show next, and
        // the callers then leave the row as it is.
        if (_missionManager.GenerateMission(slot) is not { _isComplete: false } mission)
            return null;
        var inventory = _missionManager.ActiveMissions;
        inventory.RemoveCompletedMissionFromActive(slot);
        inventory.AddMission(mission);
        _missionManager.SaveMissions();
        var data = CreateViewData(mission, CooldownOf(slot));
        _activeMissionViewDatas[slot] = data;
        return data;
    }

    /// <summary>
    /// A slot that was never skipped has no entry and gets NoCooldown.
    /// </summary>
    long CooldownOf(int slot) => SkipRecord.missionSkipCooldownEndTimeDict.GetValueOrDefault(slot, MissionItemViewData.NoCooldown);

    void SortRows()
    {
        // Sending each row to the end in slot order sorts them all: rows lying as 2, 0, 1 end as
        // 0, 1, 2.
        foreach (var (slot, row) in _activeMissionView.OrderBy(entry => entry.Key))
            row.Owner.SetAsLastSibling();
    }
}
