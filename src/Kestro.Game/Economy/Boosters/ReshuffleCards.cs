/*
 * Shows a timed question and hands its answer to Hide. OnShow writes the phase's requirements and
 * starts the countdown; the button, the close button, the back key and the countdown's end all
 * lead to Close, which accepts the first answer only. As a dialog listener it also holds the
 * countdown while a shop is open above it.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Boosters;

/// <summary>Asks, against the clock, whether to deal again. It takes the match, and only hides with the answer.</summary>
public sealed class ReshuffleCards : BaseDialog, IDialogListener
{
    const float WidestLine = 1000;
    const float TickInterval = 1;

    readonly Label _phase = Kit.Heading();
    readonly Meter _countdown = Kit.ProgressBar(1);
    readonly PriceTag _coinGroup = Kit.Price();
    readonly Image _watchAdGroup = Kit.Icon(Glyph.Video, 40);
    readonly UIBankRollUser _bankroll = UIBankRollUser.Build();

    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] LocalizationManager _localization = null!;

    SceneObject _closeButton = null!;
    Tween? _countdownTween;
    int _shopsOpen;

    public enum Type { OnComplete, OnReshuffle }

    ReshuffleData Terms => _gameData.GetGlobalData<ReshuffleData>();

    public override void OnShow(object?[] args)
    {
        _dialogManager.AddListener(this);
        // The first argument must be the match's KestroManager. A player without a current phase
        // gets an empty line.
        var requirements = ((KestroManager)args[0]!).PlayerAt(0).PlayingPhases?.phaseRequirements ?? [];
        ShowPhase(requirements.ConvertAll(requirement => requirement.GetString(_localization)));
        Show();
    }

    public override void OnHide(object?[] args)
    {
        _dialogManager.RemoveListener(this);
        Stop();
    }

    /// <summary>
    /// Only reports the choice: no coins are taken and no ad is started here.
    /// </summary>
    public void OnReshuffle() => Close(Type.OnReshuffle);

    public override void OnBackKeyPressed()
    {
        // The close button shares this handler, so where the terms forbid closing, the back key
        // does nothing and the countdown or the button must answer.
        if (Terms.closeButton)
            Close(Type.OnComplete);
    }

    public void OnDialogBeginShow(int id, object?[] args, BaseDialog dialog) => CountShops(id, 1);

    public void OnDialogBeginHide(int id, object?[] args, BaseDialog dialog) => CountShops(id, -1);

    // It stands above the hand that it asks about, and the table dims the rest. The coins sit at the left of its header,
    // clear of the close button and of the seats along the top.
    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new ReshuffleCards { showBlack = false };
        var button = Kit.Primary(MainGame_Context.button_reshuffle, dialog.OnReshuffle).Named("Reshuffle");
        button.SetTone(Tone.Green);
        button.GetLabel().Owner.Parent!.With(dialog._coinGroup, dialog._watchAdGroup);
        var root = Kit.Dialog(dialog, Dialog_Context.title_reshuffle, dialog.OnBackKeyPressed,
            Kit.Body(MainGame_Context.reshuffle_content), dialog._phase, dialog._countdown.Width(640), button);
        dialog._closeButton = root.Find("Frame")!.At(0, 104).Find("Close")!;
        root.Find("Frame/Header")!.With(dialog._bankroll.At(Place.Left, Gap.Large, 0));
        return root.With(Kit.HitArea());
    }

    void ShowPhase(List<string> requirements)
    {
        _phase.Text = "";
        foreach (var (index, requirement) in requirements.Index())
        {
            var (before, added) = (_phase.Text, index < requirements.Count - 1 ? $"{requirement} + " : requirement);
            _phase.Text = before + added;
            // Each requirement is first tried on the current line and measured. If two fit in 900
            // and the third makes 1200, the third moves to a new line, and the first line keeps
            // its trailing plus.
            if (_phase.PreferredWidth > WidestLine)
                _phase.Text = $"{before}\n{added}";
        }
    }

    void Show()
    {
        var cost = Terms.cost;
        _closeButton.SetActive(Terms.closeButton);
        _bankroll.Owner.SetActive(cost.type == ThemeCostType.COINS);
        _watchAdGroup.Owner.SetActive(cost.type == ThemeCostType.WATCH_ADS);
        // A coin price of zero shows the bankroll but no price tag.
        _coinGroup.Owner.SetActive(cost is { type: ThemeCostType.COINS, amount: > 0 });
        _coinGroup.Label.Text = Amounts.Of(cost.amount);

        CallRepeatedly(0, TickInterval, () => _gameEvent.Track(GameEvent.Sound.Timer_Sound));
        // The bar holds the share of time left: with a limit of 10 seconds it stands at 0.6 after
        // 4. Running out counts as declining.
        _countdownTween = Tween.Value(1, 0, Terms.timeLimit, left => _countdown.Value = left)
            .SetEase(Ease.Linear).SetTarget(Owner).OnComplete(() => Close(Type.OnComplete));
    }

    void CountShops(int dialogId, int change)
    {
        if (dialogId is not (Dialogs.Store or Dialogs.NEC))
            return;
        // Counted rather than flagged, because the two dialogs can overlap: if Store opens over
        // NEC and NEC then hides, the count falls from 2 to 1 and the countdown stays paused.
        _shopsOpen += change;
        _countdownTween?.IsPaused = _shopsOpen > 0;
    }

    void Close(Type answer)
    {
        // No tween means that the question is already answered or hidden, so a late press cannot
        // answer twice.
        if (_countdownTween == null)
            return;
        // Comes before Hide, so that the countdown cannot run out and answer while the dialog
        // leaves.
        Stop();
        Hide(answer);
    }

    void Stop()
    {
        // Ends the repeating tick sound. Stop runs on answering and again in OnHide, which also
        // covers a dialog hidden without an answer.
        CancelTimedCalls();
        _countdownTween?.Kill();
        _countdownTween = null;
    }
}
