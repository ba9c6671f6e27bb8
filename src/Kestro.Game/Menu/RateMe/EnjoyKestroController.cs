/*
 * Puts the enjoyment question and branches on the answer. OnShow loads the profile's rating record
 * and counts the showing. The buttons, the close button and the back key then go through Answer,
 * which takes the first answer only, records a dislike and hides the dialog. OnHide reads the flag
 * that Answer left: it opens the rating dialog and ties CompleteCallback to that one's hiding, or
 * runs the callback at once.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.RateMe;

/// <summary>Asks whether the player enjoys the game. Yes leads to the rating dialog; no, or closing, is taken as a no.</summary>
public sealed class EnjoyKestroController : BaseDialog
{
    [Inject] GameData _gameData = null!;
    [Inject] FeedbackPortal _feedback = null!;

    RateMeData _rateData = new();
    bool shouldOpenRateMeDialog;
    bool _answered;

    /// <summary>Runs once the question, and the rating dialog after it, are over.</summary>
    public Action? CompleteCallback;

    public bool ShouldShowDialog() => _gameData.IsShowRateMe();

    public override void OnShow(object?[] args)
    {
        _rateData = _gameData.GetProfileData<RateMeData>();
        // Counted and saved on showing, so the question counts even if it is left unanswered.
        _rateData.numShownThisSession++;
        _gameData.SaveProfileData(_rateData);
    }

    public void OnEnjoyingKestroClicked() => Answer(true);

    public void OnNotEnjoyedClicked()
    {
        // A click after the first answer gets false here, so it cannot open the feedback portal.
        if (!Answer(false))
            return;
        _feedback.Initialize();
        _feedback.ShowFeedbackPortal();
    }

    public void OnClickCloseButton() => Answer(false);

    public override void OnBackKeyPressed() => OnClickCloseButton();

    public override void OnHide(object?[] args)
    {
        if (shouldOpenRateMeDialog)
        {
            _moduleManager.Show(Dialogs.RateMeLayer).OnHide(() => CompleteCallback?.Invoke());
        }
        else
        {
            CompleteCallback?.Invoke();
        }
    }

    bool Answer(bool enjoys)
    {
        if (_answered)
            return false;
        _answered = true;
        // Set before Hide, because OnHide chooses by it. Hidden without an answer, the dialog
        // keeps the default false and goes straight to the callback.
        shouldOpenRateMeDialog = enjoys;
        if (!enjoys)
        {
            _rateData.state = RateMeData.State.Dislike;
            _gameData.SaveProfileData(_rateData);
        }
        Hide();
        return true;
    }

    [Template("common_asset", nameof(Dialogs.EnjoyItLayer))]
    internal static SceneObject Build()
    {
        var dialog = new EnjoyKestroController();
        return Kit.Dialog(dialog, Dialog_Context.rateme_enjoy_title, DialogSize.Small, dialog.OnClickCloseButton,
            Kit.Stack(Kit.Rays(300), Kit.Picture("kit_rate_heart", 180)).Height(200),
            Kit.Body(Dialog_Context.rateme_enjoy_message).Wide(),
            Kit.Buttons(
                Kit.Quiet(Dialog_Context.rateme_not_enjoy, dialog.OnNotEnjoyedClicked).Named("NotEnjoying"),
                Kit.Primary(Dialog_Context.rateme_do_enjoy, dialog.OnEnjoyingKestroClicked).Named("Enjoying")));
    }
}
