/*
 * Takes a skip from the click to the new row. The click leads to the free, ad or currency path,
 * and each ends in OnMissionSkipSuccess, which starts the slot's cooldown and has the manager skip
 * the mission. The manager's OnMissionSkip event leads to OnSkipMission, which counts the skip
 * against the daily limit and swaps the row.
 */
using Tamberlo.GameKit.Achievement.Mission;

namespace Kestro.Progress.Missions.Tab;

// A skip is free, or costs an ad or coins; a slot that was skipped waits out its cooldown.
partial class MissionBody
{
    public void OnMissionSkipClicked(string missionName, MissionSkipInfo skipInfo, MissionItem row)
    {
        switch (skipInfo.type)
        {
            case MissionSkipInfo.SkipType.Free:
                OnMissionSkipSuccess(missionName);
                break;
            case MissionSkipInfo.SkipType.WatchAd:
                OnSkipMissionByWatchAd(skipInfo.GetAdPlacement(), missionName);
                break;
            case MissionSkipInfo.SkipType.Currency:
                OnSkipMissionByCurrency(skipInfo.GetCurrencyId(), skipInfo.GetCurrencyQuantity(), missionName);
                break;
        }
    }

    /// <summary>Without an ad to show, the skip is free.</summary>
    public void OnSkipMissionByWatchAd(string placement, string missionName)
    {
        if (!_advertisementManager.IsRewardedAdsReady(placement))
        {
            OnMissionSkipSuccess(missionName);
            return;
        }
        _advertisementManager.ShowRewardedAds(placement, (wasWatched, _, _) =>
        {
            // An ad that was not watched changes nothing, and the player can try again.
            if (wasWatched)
                OnMissionSkipSuccess(missionName);
        });
    }

    public void OnSkipMissionByCurrency(string currencyId, float quantity, string missionName)
    {
        if (_storage.GetItemWithId(currencyId) is not { } held)
        {
            Log.Warning($"Currency not exist : {currencyId}");
            return;
        }
        if (held.Quantity >= quantity)
        {
            _storage.AddItem(currencyId, -quantity, "unknown");
            OnMissionSkipSuccess(missionName);
            return;
        }
        // The balance is checked again when the dialog closes, so a player who bought nothing is
        // not shown it once more. At a price of 50 with 30 held the dialog opens; with 60
        // afterwards the skip goes through and leaves 10.
        _dialog.Show(Dialogs.NEC, (int)quantity, currencyId).OnHide(() =>
        {
            if (_storage.GetQuantityForItem(currencyId) >= quantity)
                OnSkipMissionByCurrency(currencyId, quantity, missionName);
        });
    }

    public void OnMissionSkipSuccess(string missionName)
    {
        // An ad or a dialog may have been open meanwhile, and GetMissionIndex needs a mission that
        // is still active.
        if (_missionManager.ActiveMissions.GetMission(missionName) == null)
            return;
        var slot = _missionManager.GetMissionIndex(missionName);
        // The slot is read before SkipMission changes the missions. The end time is in the ticks
        // of Now, 10,000,000 a second, so a cooldown of 60 adds 600,000,000.
        SkipRecord.missionSkipCooldownEndTimeDict[slot] = Now + (long)(_skipInfo.coolDownDuration * TimeSpan.TicksPerSecond);
        SkipRecord.Save();
        _missionManager.SkipMission(missionName);
    }

    public void OnMissionSkip(int slot) => OnSkipMission(slot);

    void OnSkipMission(int slot)
    {
        var record = SkipRecord;
        record.currentSkipTime++;
        // With a limit of 3, the third skip disables the button in all rows, not just its own.
        if (record.currentSkipTime >= _skipInfo.totalSkipPerDays)
            foreach (var row in _activeMissionView.Values)
                row.SetEnableSkipButton(false, "");
        record.Save();
        // In an unselected tab the swap waits for the next visit, where UpdateProgressAnimation
        // finds the cancelled mission.
        if (IsActivedTap)
            StartRoutine(SwapAfterSkip(slot));
    }

    IEnumerator SwapAfterSkip(int slot)
    {
        // The tab counts as unsettled again until the chain, resumed at the next slot, reaches its
        // end.
        _canHide = false;
        if (TakeSuccessor(slot) is not { } next || !_activeMissionView.TryGetValue(slot, out var row))
        {
            UpdateProgressAnimation(slot + 1);
            yield break;
        }
        yield return row.ShrinkIn(next);
        row.Initialize(this, next, _localization);
        row.ShrinkOut();
        UpdateProgressAnimation(slot + 1);
    }
}
