namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Opens a dialog and finishes when it has gone, however it was closed.</summary>
public abstract class ShowDialogAction : GraphBaseAction
{
    [Inject] protected ModuleManager _moduleManager = null!;

    protected void ShowAndWait(int dialog, params object?[] args) => _moduleManager.Show(dialog, args).OnHide(Finish);
}

/// <summary>One step of the step dialog.</summary>
public class ActionShowTutorialDialog : ShowDialogAction
{
    public string localizeTitle = "Migrating_User.whats_new";
    public string localizeMessage = "Migrating_User.migrating_1";
    public string sprite = "Migrating_User.migrating_1";
    public string characterTemplateId = "Kestro_PORTRAIT_53";
    public bool skippable = true;

    public override void OnEnter() => ShowAndWait(Dialogs.TutorialDialog, new TutorialDialogParameter
    {
        localizeTitle = localizeTitle,
        localizeMessage = localizeMessage,
        sprite = sprite,
        characterTemplateId = characterTemplateId,
        skippable = skippable,
    });
}

/// <summary>The step dialog with several steps.</summary>
public class ActionShowTutorialDialogChain : ShowDialogAction
{
    public List<TutorialDialogParameter> steps = [];

    public override void OnEnter() => ShowAndWait(Dialogs.TutorialDialog, steps);
}

/// <summary>A message with one button; it finishes however the message is closed.</summary>
public class ActionShowAlertDialog : GraphBaseAction
{
    public string _message = "";
    public bool _useLocalize;
    public string _localizeGroup = "";

    [Inject] DialogManager _dialogManager = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnEnter()
    {
        var text = _useLocalize ? _localization.GetString(_localizeGroup, _message) : _message;
        _dialogManager.ShowMessageDialog(text, Finish, "").OnHide(Finish);
    }
}

/// <summary>Shows a module by name with yes and no callbacks that do nothing: the state leaves on the events its buttons send.</summary>
public class ActionYesNoDialog : GraphBaseAction
{
    static readonly System.Action Nothing = () => { };

    public string _dialogName = "";

    [Inject] DialogManager _dialogManager = null!;

    public override void OnEnter()
    {
        if (Modules.All.FirstOrDefault(meta => meta.name == _dialogName) is { } module)
            _dialogManager.Show(module.id, Nothing, Nothing);
    }
}

/// <summary>Opens or closes a module by name.</summary>
public class ActionOpenCloseDialog : GraphBaseAction
{
    public bool open;
    public string dialogName = "";

    [Inject] ModuleManager _moduleManager = null!;

    public override void OnEnter()
    {
        var id = Modules.All.FirstOrDefault(meta => string.Equals(meta.name, dialogName, StringComparison.Ordinal))?.id ?? -1;
        if (id != -1 && open)
            _moduleManager.Show(id);
        else if (id != -1)
            _moduleManager.Hide(id);
        Finish();
    }
}

/// <summary>Shows again a module that is presenting, or hides it.</summary>
public class ActionShowHideModule : GraphBaseAction
{
    public bool show;
    public string dialogName = "";

    [Inject] ModuleManager _moduleManager = null!;

    public override void OnEnter()
    {
        var id = Modules.GetId(dialogName);
        if (id != Modules.None && show)
            _moduleManager.Module<BaseModule>(id)?.Owner.SetActive(true);
        else if (id != Modules.None)
            _moduleManager.Hide(id);
        Finish();
    }
}

/// <summary>Queues a toast even while the player has toasts switched off.</summary>
public class ActionShowToastNotification : GraphBaseAction
{
    public string _itemId = "";
    public int _quantity;
    public string _message = "";
    public bool _useLocalize;
    public string _localizeGroup = "";

    [Inject] ToastNotificationManager _toasts = null!;
    [Inject] LocalizationManager _localization = null!;

    public override void OnEnter()
    {
        var text = _useLocalize ? _localization.GetString(_localizeGroup, _message) : _message;
        _toasts.ForceShowToast(_quantity, text, _itemId, repeateContent: true);
        Finish();
    }
}

/// <summary>A lesson played at the table: it waits for the end of the round.</summary>
public class ActionShowTeachingMeld : ListeningAction
{
    public override void OnEnter()
    {
        // What the lesson does is information for whoever reads the log.
        Log.Info("Show teaching meld simulation");
        Log.Info("Complete after player complete round");
        base.OnEnter();
    }

    public override void HandleEvent(int id, object? data)
    {
        if (id == GameEvent.Game.ChangeState
            && data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter, CurrentGameState: GameState.ROUND_COMPLETE })
            Finish();
    }
}

/// <summary>Answers yes when the ad plans are on and the given plan is the player's.</summary>
public class ActionCheckForActiveAdPlan : GraphBaseAction
{
    public AdPlan planToCheck;

    [Inject] AdPlanManager _plans = null!;
    [Inject] GameEventManager _events = null!;

    public override void OnEnter()
    {
        _events.Track(_plans.FeatureEnabled && _plans.GetCurrentPlan() == planToCheck ? GameEvent.Common.Yes : GameEvent.Common.No);
        Finish();
    }
}

/// <summary>Waits until the player's plan becomes the given one.</summary>
public class ActionCheckForEndAdPlan : GraphBaseAction
{
    public AdPlan planToCheck;

    [Inject] AdPlanManager _plans = null!;

    public override void OnEnter()
    {
        if (_plans.FeatureEnabled && _plans.GetCurrentPlan() != planToCheck)
            _plans.OnAdPlanChanged += OnChanged;
        else
            Finish();
    }

    void OnChanged(AdPlan plan, AdPlanMeta? meta)
    {
        if (plan == planToCheck)
            Finish();
    }
}

/// <summary>Offers the ad plans; with <see cref="offerFreePremium"/>, the welcome hour alone, once an account.</summary>
public class ActionShowAdPlan : ShowDialogAction
{
    public bool offerFreePremium = true;
    public bool waitCloseDialog;

    [Inject] AdPlanManager _plans = null!;

    public override void OnEnter()
    {
        // The welcome hour is the account's once: taken, it is offered no more.
        if (!_plans.FeatureEnabled || (offerFreePremium && !_plans.OffersNewUserBonus))
            Finish();
        else if (waitCloseDialog)
            ShowAndWait(Dialogs.AdPlanDialog, offerFreePremium);
        else
        {
            _moduleManager.Show(Dialogs.AdPlanDialog, offerFreePremium);
            Finish();
        }
    }
}

/// <summary>Offers to buy the premium plan when a free one ends.</summary>
public class ActionShowAdPlanEndOffer : ShowDialogAction
{
    [Inject] AdPlanManager _plans = null!;

    public override void OnEnter()
    {
        if (_plans.FeatureEnabled)
            ShowAndWait(Dialogs.DialogOfferPurchasePremium);
        else
            Finish();
    }
}

/// <summary>Tells of the welcome hour, unless the account has taken it.</summary>
public class ActionShowAdPlanFreeOffer : ShowDialogAction
{
    [Inject] AdPlanManager _plans = null!;

    public override void OnEnter()
    {
        if (_plans.OffersNewUserBonus)
            ShowAndWait(Dialogs.DialogOfferPremium);
        else
            Finish();
    }
}

/// <summary>Opens a meld lesson, lets it take input through the lesson's allow-list, and finishes when it closes.</summary>
public abstract class MeldLessonAction : ShowDialogAction
{
    protected void ShowLesson(int dialog, object lesson)
    {
        var handler = _moduleManager.Show(dialog, lesson).OnHide(Finish);
        BriskoInput.Current?.AllowInteract(handler);
    }
}

/// <summary>A finished meld, explained.</summary>
public class ActionMeldTeachingSimpleDialog : MeldLessonAction
{
    public SimpleMeldTeachingDialog.SimpleMeldTeachingData meldTeachingData = new();

    public override void OnEnter() => ShowLesson(Dialogs.SimpleMeldTeachingDialog, meldTeachingData);
}

/// <summary>The player builds one meld from a small hand.</summary>
public class ActionOpenMeldTeachingDialog : MeldLessonAction
{
    public MeldTeachingDialog.MeldTeachingData meldTeachingData = new();

    public override void OnEnter() => ShowLesson(Dialogs.MeldTeachingDialog, meldTeachingData);
}

/// <summary>The player builds a meld while a character explains it; the lesson's close, not the narrative's, finishes it.</summary>
public class ActionOpenMeldTeachingWithNarrativeDialog : MeldLessonAction
{
    public MeldTeachingDialog.MeldTeachingData meldTeachingData = new();
    public string text = "";
    public bool useLocalize;
    public string characterId = "KX_PORTRAIT_17";

    public override void OnEnter()
    {
        ShowLesson(Dialogs.MeldTeachingDialog, meldTeachingData);
        var narrative = _moduleManager.Show(Dialogs.NarrativeDialog, text, new NarrativeArg { useLocalize = useLocalize, characterId = characterId });
        BriskoInput.Current?.AllowInteract(narrative);
    }
}
