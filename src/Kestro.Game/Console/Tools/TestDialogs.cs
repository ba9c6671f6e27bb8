/*
 * Holds two pages that drive reward and result views directly from buttons. The first chains two
 * animations, the collection card's and then the prize popup's, with IsPlaying true from the start
 * of the one to the end of the other. The second makes each preview from a template and keeps it
 * in a field while it is shown. Hiding or replacing a preview first takes it out of that field,
 * then plays its hide motion if it has one, destroys it, and only then runs the callback, which
 * for a replacement makes the new preview.
 */
using Kestro;
using Tamberlo.GameKit.Character;

namespace Tamberlo.Console;

// Two developers' test pages, opened from the console: a collection's prize played with figures, and the two result dialogs
// made, hidden and destroyed by hand, outside the dialog manager.

/// <summary>
/// A collection card and its prize popup with figures for the chest and the prize: set up once, then played and reset as
/// often as wanted.
/// </summary>
public sealed class CollectionRewardSandbox : BaseDialog
{
    public const string ChestFigure = "pet_biscuit";
    public const string ItemFigure = "character_ines";

    public CollectionRewardPopup _rewardPopup = null!;
    public CollectionItemHandler _rewardItem = null!;
    /// <summary>
    /// Both assets are null until the first OnShow has loaded them, so the page has to be shown
    /// before SetupItemAnimation hands them on.
    /// </summary>
    public Template? _chestAsset;
    public Template? _itemAsset;
    /// <summary>
    /// Set by the first set-up and left alone by ResetItemAnimation, so a replay reuses the assets
    /// already handed over.
    /// </summary>
    public bool _initialized;

    [Inject] AssetManager _assetManager = null!;

    public bool IsPlaying { get; private set; }

    public override void OnShow(object?[] args)
    {
        // Loaded on the first show and kept in the field, so showing the page again does not load
        // them again.
        _chestAsset ??= _assetManager.LoadAsset<Template>(Character.ASSET_BUNDLE_CHARACTER_AVATAR, ChestFigure);
        _itemAsset ??= _assetManager.LoadAsset<Template>(Character.ASSET_BUNDLE_CHARACTER_AVATAR, ItemFigure);
    }

    public void SetupItemAnimation()
    {
        if (_initialized)
            return;
        _initialized = true;
        _rewardPopup.Owner.SetActive(false);
        // The chest goes to both the card and the popup, while the prize goes to the popup alone.
        _rewardItem.SandboxRepairAnimation(_chestAsset);
        _rewardPopup.SandboxSetupAsset(_chestAsset, _itemAsset);
    }

    public void PlayItemAnimation()
    {
        // Lets Play work without Set up having been pressed; after the first time this returns at
        // once.
        SetupItemAnimation();
        IsPlaying = true;
        // The card plays first and passes a position to its callback; only then is the popup made
        // active and played from that position. The popup's own callback hides it again and ends
        // IsPlaying.
        _rewardItem.SandboxPlayAnimation(position =>
        {
            _rewardPopup.Owner.SetActive(true);
            _rewardPopup.SandboxPlayAnimation(position, () =>
            {
                _rewardPopup.Owner.SetActive(false);
                IsPlaying = false;
            });
        });
    }

    public void ResetItemAnimation()
    {
        _rewardItem.SandboxResetAnimation();
        _rewardPopup.ResetAnimationSandbox();
        _rewardPopup.Owner.SetActive(false);
        // Cleared here directly, so that a reset in the middle of a play does not depend on the
        // popup's callback to end it.
        IsPlaying = false;
    }

    protected override void OnCreated()
    {
        // The card is made fully opaque for this page, while the popup stays inactive until
        // PlayItemAnimation reaches it.
        _rewardItem.Owner.Require<CanvasGroup>().Alpha = 1;
        _rewardPopup.Owner.SetActive(false);
    }

    [Template("common_asset", nameof(Dialogs.CollectionRewardSandbox))]
    internal static SceneObject Build()
    {
        // The sandbox comes first because the buttons below bind to its methods and the dialog
        // takes in its card.
        var sandbox = new CollectionRewardSandbox { _rewardItem = CollectionItemHandler.Build(), _rewardPopup = CollectionRewardPopup.Build() };
        var dialog = Kit.Dialog(sandbox, "Collection reward sandbox", DialogSize.Large, sandbox.Hide,
            sandbox._rewardItem.Owner,
            Kit.Buttons(
                Kit.Secondary("Set up", sandbox.SetupItemAnimation).Named("SetUp"),
                Kit.Secondary("Reset", sandbox.ResetItemAnimation).Named("Reset"),
                Kit.Primary("Play", sandbox.PlayItemAnimation).Named("Play")));
        // The prize covers the whole screen, this page too, as it covers the collection screen.
        var prize = new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Dialog, SortingOrder = GroupOrder.Rewards };
        // The popup is added to the finished dialog and not to its content, and carries its own
        // canvas with an overriding sort order.
        return dialog.With(sandbox._rewardPopup.Owner.With(prize));
    }
}

/// <summary>
/// Makes the end-of-round summary and the match-complete dialog from their templates with sample figures, and hides and
/// destroys them, as a developer asks. A new one replaces the one before once that has hidden.
/// </summary>
public sealed class PopupTestController : BaseDialog
{
    public const string AvatarFigure = "avatar_noor";
    public const string ThemePicture = "theme_picture_rio";

    public Template phaseSummaryTemplate = null!;
    public Template matchCompleteTemplate = null!;
    public Template avatarDummy = null!;
    public Template themePanelDummy = null!;
    public Template rewardCardDummy = null!;
    public SceneObject dialogHolder = null!;
    /// <summary>
    /// The preview on show, or null. It is emptied as soon as a hide begins, so it does not refer
    /// to a preview on its way out.
    /// </summary>
    public PhaseSummaryDialogLayer? phaseSummary;
    public MatchCompleteDialog? matchComplete;

    public override void OnShow(object?[] args)
    {
        // Previews already in the scene get the sample figures too, not only those made by the
        // buttons.
        foreach (var summary in Scenes.FindAll<PhaseSummaryDialogLayer>())
            summary.SetupDummyData(avatarDummy, themePanelDummy, rewardCardDummy);
        foreach (var complete in Scenes.FindAll<MatchCompleteDialog>())
            complete.SetupDummyData(avatarDummy);
    }

    public override void OnHide(object?[] args)
    {
        // Closing the page destroys the previews at once, without their hide motion. The fields
        // are emptied afterwards, so that a later show or hide does not pick up a destroyed
        // dialog.
        phaseSummary?.Owner.DestroyNow();
        matchComplete?.Owner.DestroyNow();
        (phaseSummary, matchComplete) = (null, null);
    }

    public void ShowPhaseSummaryDialog() => Replace(ref phaseSummary, CreatePhaseSummary);

    public void OnClickShowPhaseSummary() => ShowPhaseSummaryDialog();

    /// <summary>
    /// The callback runs even when no summary is shown, since HideAndDestroy accepts null.
    /// </summary>
    public void HidePhaseSummary(Action? callback) => HideAndDestroy(Take(ref phaseSummary), callback);

    public void OnClickHidePhaseSummary() => HidePhaseSummary(null);

    public void ShowMatchCompleteDialog() => Replace(ref matchComplete, CreateMatchComplete);

    public void OnClickShowMatchComplete() => ShowMatchCompleteDialog();

    public void HideMatchComplete(Action? callback) => HideAndDestroy(Take(ref matchComplete), callback);

    public void OnClickHideMatchComplete() => HideMatchComplete(null);

    /// <summary>Makes the dialog, once the one shown before, if any, has hidden.</summary>
    static void Replace<T>(ref T? shown, Action create) where T : BaseDialog
    {
        // When a preview is shown, create is passed on as the callback and runs after the old one
        // is destroyed; it then stores the new preview in the field that Take has emptied.
        if (Take(ref shown) is { } earlier)
            HideAndDestroy(earlier, create);
        else
            create();
    }

    /// <summary>
    /// Reads and empties the field in one step, which makes the caller responsible for destroying
    /// what it gets.
    /// </summary>
    static T? Take<T>(ref T? shown) where T : BaseDialog
    {
        var taken = shown;
        shown = null;
        return taken;
    }

    void CreatePhaseSummary()
    {
        phaseSummary = phaseSummaryTemplate.Instantiate<PhaseSummaryDialogLayer>(dialogHolder);
        // The handler and the sample figures are set before the show motion starts, so the motion
        // runs on a filled dialog.
        Unmanaged(phaseSummary, Dialogs.PhaseSummaryDialog);
        phaseSummary.SetupDummyData(avatarDummy, themePanelDummy, rewardCardDummy);
        PlayShow(phaseSummary);
    }

    void CreateMatchComplete()
    {
        matchComplete = matchCompleteTemplate.Instantiate<MatchCompleteDialog>(dialogHolder);
        Unmanaged(matchComplete, Dialogs.MatchCompleteDialog);
        matchComplete.SetupDummyData(avatarDummy);
        PlayShow(matchComplete);
    }

    // The dialog manager knows nothing of these, so a preview's own buttons that would hide it leave it where it is.
    static void Unmanaged(BaseDialog dialog, int id) => dialog.SetHandler(new ModuleHandler(id, []));

    /// <summary>
    /// The motion set on the dialog wins over a motion component on its object. With neither, the
    /// result is null, and the preview is shown and hidden without animation.
    /// </summary>
    static BaseDialogMotion? MotionOf(BaseDialog dialog) => dialog.motion ?? dialog.Owner.Get<BaseDialogMotion>();

    static void PlayShow(BaseDialog dialog)
    {
        // Without a motion there is nothing to play, and the dialog stays as Instantiate left it.
        if (MotionOf(dialog) is not { } motion)
            return;
        motion.PrepareShow(dialog);
        motion.ShowMotion(dialog, null);
    }

    static void HideAndDestroy(BaseDialog? dialog, Action? callback)
    {
        // A preview may have been destroyed in some other way since it was stored. The callback
        // still runs, otherwise Replace would never make the new one.
        if (dialog is null || !dialog.Owner.Exists())
        {
            callback?.Invoke();
            return;
        }
        // Destroys before calling back, so the old preview is gone by the time a replacement is
        // made. It runs at the end of the hide motion, or straight away when there is none.
        void Destroy()
        {
            dialog.Owner.DestroyNow();
            callback?.Invoke();
        }
        if (MotionOf(dialog) is { } motion)
        {
            motion.PrepareHide(dialog);
            motion.HideMotion(dialog, Destroy);
        }
        else
            Destroy();
    }

    [Template("common_asset", nameof(Dialogs.PopupTestController))]
    internal static SceneObject Build()
    {
        // The templates are looked up by name while the page is built, so those names must be
        // known to Templates by then. dialogHolder is the parent that both previews are
        // instantiated under.
        var controller = new PopupTestController
        {
            phaseSummaryTemplate = Templates.Get(nameof(Dialogs.PhaseSummaryDialog)),
            matchCompleteTemplate = Templates.Get(nameof(Dialogs.MatchCompleteDialog)),
            avatarDummy = Templates.Get(AvatarFigure),
            themePanelDummy = Templates.Get(ThemePicture),
            rewardCardDummy = Templates.Get(nameof(LevelUpRewardProcess)),
            dialogHolder = new SceneObject("Dialogs").Cover(),
        };
        var buttons = Kit.Row(
            Kit.Secondary("Round summary", controller.OnClickShowPhaseSummary).Named("ShowSummary"),
            Kit.Quiet("Hide", controller.OnClickHidePhaseSummary).Named("HideSummary"),
            Kit.Secondary("Match complete", controller.OnClickShowMatchComplete).Named("ShowComplete"),
            Kit.Quiet("Hide", controller.OnClickHideMatchComplete).Named("HideComplete"),
            Kit.Primary("Close", controller.Hide).Named("CloseTest")).Spaced(Gap.Small);
        var root = Kit.Screen(controller, controller.dialogHolder, Kit.Card(buttons).At(Place.TopLeft, 24, 8));
        controller.showBlack = false;
        return root;
    }
}
