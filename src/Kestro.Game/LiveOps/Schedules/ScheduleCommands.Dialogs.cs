namespace Kestro.LiveOps.Schedules;

/// <summary>
/// Queues a dialog and completes when it has gone, however it was closed: completing on Escape too keeps a node from
/// waiting for good, and its gifts from coming again each launch. A scene change does not drop the dialog unseen; it waits
/// for the next visit to the menu, since a campaign that starts during the boot would otherwise pay without a word, and an
/// offer has no place over a table, where an online turn's clock may be running.
/// </summary>
public abstract class QueuedDialogCommand : BasedScheduleProcessCommand
{
    protected abstract string JobName { get; }

    protected abstract int DialogId { get; }

    protected abstract object?[] Arguments(Action completion);

    public override void ExcecuteCommand()
    {
        // Never over the guided first match, whose steps wait for the player's hand: the dialog waits for the menu.
        if (manager.GetFTUEManager().IsFirstTimePlay)
        {
            manager.AtNextMenuHub.Add(Queue);
            return;
        }

        Queue();
    }

    void Queue()
    {
        var completion = Once(Complete);
        var queue = manager.JobQueue();
        queue.Add(Job.Create(JobName, 10, Run).SetOnRemove(_ => manager.AtNextMenuHub.Add(Queue)));

        void Run(Job job) => manager.GetModuleManager().Show(DialogId, Arguments(completion)).SetAttachJob(job).OnHide(completion);
    }

    protected static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            action();
        };
    }
}

public sealed class CommandShowAlertDialog : QueuedDialogCommand
{
    string _title = "";
    string _content = "";

    protected override string JobName => Core.Jobs.JobName.Schedule_AlertDialog;

    protected override int DialogId => Dialogs.ScheduleAlertDialog;

    protected override void ReadParameters(ScheduleItem schedule) =>
        (_title, _content) = (Text(ProcessCommandParam.MessageTitle), Text(ProcessCommandParam.MessageContent));

    protected override object?[] Arguments(Action completion) => [ScheduleTexts.Get(_title), ScheduleTexts.Get(_content), completion];
}

public sealed class CommandShowIconAlertDialog : QueuedDialogCommand
{
    string _title = "";
    string _content = "";
    string _iconId = "";

    protected override string JobName => Core.Jobs.JobName.Schedule_IconAlertDialog;

    protected override int DialogId => Dialogs.ScheduleIconAlertDialog;

    protected override void ReadParameters(ScheduleItem schedule) => (_title, _content, _iconId) =
        (Text(ProcessCommandParam.MessageTitle), Text(ProcessCommandParam.MessageContent), Text(ProcessCommandParam.MessageIcon));

    protected override object?[] Arguments(Action completion) =>
        [ScheduleTexts.Get(_title), ScheduleTexts.Get(_content), _iconId, completion];
}

/// <summary>Announces a store sale, unless a place's unlocking is still to be shown to the player.</summary>
public sealed class CommandShowSaleDialog : QueuedDialogCommand
{
    string _saleId = "";
    string _spriteId = "";
    string _localizationGroup = "";
    string _localizationKey = "";
    string _saleEndTime = "";

    protected override string JobName => Core.Jobs.JobName.Schedule_SaleDialog;

    protected override int DialogId => Dialogs.SaleDialog;

    protected override void ReadParameters(ScheduleItem schedule) => (_saleId, _spriteId, _localizationGroup, _localizationKey) =
        (Text(ProcessCommandParam.StoreItemId), Text(ProcessCommandParam.SaleEventSpriteID),
            Text(ProcessCommandParam.LocalizationGroup), Text(ProcessCommandParam.LocalizationKey));

    public override void ExcecuteCommand()
    {
        var themes = manager.GetGameThemeManager();
        var unlockPending = manager.GetGameDataManager().GetProfileData<UserGameThemeSet>().UserGameThemeModels
            .Exists(theme => !theme.unlockAnimated && themes.GameThemeModels.Find(model => model.id == theme.Id) is { isLocked: false });
        var store = manager.GetStoreManager();
        if (unlockPending || store.GetStoreConfig().GetStoreItem(_saleId) is not { } item || !item.IsSale())
        {
            Complete();
            return;
        }
        _saleEndTime = item.saleEndTime;
        base.ExcecuteCommand();
    }

    protected override object?[] Arguments(Action completion)
    {
        manager.GetStoreManager().isShowedSaleInSession = true;
        return [_saleId, _spriteId, _localizationGroup, _localizationKey, _saleEndTime, completion];
    }
}

/// <summary>Shows a brief note once the player has finished a first game, and goes on without waiting for it.</summary>
public sealed class CommandShowToastNotification : BasedScheduleProcessCommand
{
    const float DisplayTime = 1.5f;

    string _title = "";
    string _content = "";
    string _rewardIcon = "";

    protected override void ReadParameters(ScheduleItem schedule) => (_title, _content, _rewardIcon) =
        (Text(ProcessCommandParam.MessageTitle), Text(ProcessCommandParam.MessageContent), Text(ProcessCommandParam.MessageIcon));

    public override void ExcecuteCommand()
    {
        if (IsFirstGameDone)
            manager.GetToastManager().ShowImageToast(ScheduleTexts.Get(_title), ScheduleTexts.Get(_content), "gameitem", _rewardIcon, DisplayTime);
        Complete();
    }
}

/// <summary>Asks for an interstitial, and completes at the next interstitial shown or failed.</summary>
public sealed class CommandShowInterstialAd : BasedScheduleProcessCommand
{
    public override void ExcecuteCommand()
    {
        if (!IsFirstGameDone)
        {
            Complete();
            return;
        }
        manager.GetAdsManager().AddListener(this);
        manager.GetAdsManager().ShowInterstitialAds("");
    }

    public override void InterstitialShown(string message) => Finish();

    public override void InterstitialFaildToShow(string message) => Finish();

    void Finish()
    {
        manager.GetAdsManager().RemoveListener(this);
        Complete();
    }
}
