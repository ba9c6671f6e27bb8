using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial.MeldLessons;

/// <summary>
/// Lets a newcomer build one meld from a small hand, away from the table: the meld row takes only cards that keep it valid,
/// and the confirm button wakes once the meld is long enough.
/// </summary>
public sealed class MeldTeachingDialog : BaseDialog
{
    const float TickPause = 0.1f;
    const float CloseAfter = 2;
    const float PopTime = 0.3f;

    /// <summary>The lesson: the meld to build and the hand to build it from.</summary>
    public sealed class MeldTeachingData
    {
        public PhaseRequirement phaseRequire = new();
        public List<CardData> initCards = [];
    }

    public sealed class CardData
    {
        public CardColor color;
        public CardValue value;
    }

    public GroupCardUI playerHand = null!;
    public GroupCardUI phaseGroupCard = null!;
    public Button btnConfirm = null!;
    public Button btnCancel = null!;
    public Label phaseRequireInfo = null!;
    public List<SceneObject> interactGos = [];
    public Label txtComplete = null!;
    public Particles? particle;

    /// <summary>The outlines of the cards that the meld wants, under its row.</summary>
    public SceneObject placeholders = null!;

    [Inject] LocalizationManager _localization = null!;

    MeldTeachingData? meldTeachingData;
    readonly List<CardUI> cards = [];
    bool isCompleted;

    public bool IsCompleted => isCompleted;

    public override void OnShow(object?[] args)
    {
        meldTeachingData = args.ElementAtOrDefault(0) as MeldTeachingData;
        Init();
    }

    // The lesson's step waits for the confirm; the back key must not close it first.
    public override void OnBackKeyPressed() { }

    public void OnCancel()
    {
        if (isCompleted)
            return;
        foreach (var card in phaseGroupCard.cards.ToList())
            playerHand.AddCardUI(card, isRight: true, immediately: false);
    }

    public void OnConfirm()
    {
        if (isCompleted || meldTeachingData is null || phaseGroupCard.cards.Count < meldTeachingData.phaseRequire.length)
            return;
        isCompleted = true;
        btnConfirm.Owner.SetActive(false);
        btnCancel.Owner.SetActive(false);
        if (canvasGroup is not null)
            canvasGroup.BlocksInput = false;
        StartRoutine(Complete());
    }

    protected override void OnUpdate()
    {
        if (isCompleted || meldTeachingData is null)
            return;
        var laid = phaseGroupCard.cards.Count;
        btnConfirm.Owner.SetActive(laid > 0);
        btnCancel.Owner.SetActive(laid > 0);
        btnConfirm.Interactable = laid >= meldTeachingData.phaseRequire.length;
    }

    void Init()
    {
        if (meldTeachingData is null)
            return;
        foreach (var (id, entry) in meldTeachingData.initCards.Index())
        {
            var card = MeldLessonCards.Spawn(MeldLessonCards.Make(entry.color, entry.value, id), playerHand.Owner);
            playerHand.AddCardUI(card, isRight: true, immediately: true);
            BriskoInput.Current?.AddObjectCanInteract(card.Owner);
            cards.Add(card);
        }
        foreach (var card in cards)
        {
            card.onDragCard = _ => SetCardsBlock(false);
            card.onEndDragCard = _ => SetCardsBlock(true);
        }
        phaseGroupCard.Setup(meldTeachingData.phaseRequire);
        MeldLessonCards.LayPlaceholders(placeholders, phaseGroupCard, meldTeachingData.phaseRequire.length);
        phaseRequireInfo.Text = meldTeachingData.phaseRequire.GetString(_localization);
        foreach (var target in interactGos)
            BriskoInput.Current?.AddObjectCanInteract(target);
    }

    /// <summary>While a card is dragged no card catches the pointer, so that the row beneath takes the drop.</summary>
    void SetCardsBlock(bool blocks) => cards.ForEach(card => card.BlockRayCasts = blocks);

    IEnumerator Complete()
    {
        foreach (var card in phaseGroupCard.cards.ToList())
        {
            card.Owner.Get<CardUIAnimateController>()?.DoCompletePhaseAnim();
            yield return Wait.Seconds(TickPause);
        }
        var done = txtComplete.Owner;
        done.SetActive(true);
        done.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .Append(done.ScaleTo(1, PopTime).SetEase(Ease.OutBack))
            .AppendCallback(() => particle?.Play())
            .AppendInterval(1)
            .Append(done.ScaleTo(0, PopTime).SetEase(Ease.InBack))
            .SetTarget(done);
        yield return Wait.Seconds(CloseAfter);
        Hide();
    }

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new MeldTeachingDialog
        {
            playerHand = GroupCardUI.Build(MeldLessonCards.RowWidth, MeldLessonCards.RowHeight, hasRequirement: false),
            phaseGroupCard = GroupCardUI.Build(MeldLessonCards.RowWidth, MeldLessonCards.RowHeight, hasRequirement: true),
            phaseRequireInfo = Kit.Heading().Verbatim(),
            txtComplete = Kit.Display(FTUE_Context.ftue_meld_lesson_done),
            particle = Match.Summary.Celebration.Confetti(),
            placeholders = new SceneObject("Placeholders"),
        };
        dialog.playerHand.linkedGroup = dialog.phaseGroupCard;
        dialog.phaseGroupCard.linkedGroup = dialog.playerHand;
        dialog.btnConfirm = Kit.Primary(Common_Context.ok, dialog.OnConfirm).Named("ConfirmMeld");
        dialog.btnCancel = Kit.Quiet(Common_Context.cancel, dialog.OnCancel).Named("CancelMeld");
        dialog.interactGos = [dialog.btnConfirm.Owner, dialog.btnCancel.Owner];
        dialog.txtComplete.Owner.Hidden();
        return Kit.Dialog(dialog, FTUE_Context.ftue_meld_lesson_title,
            Kit.Body(FTUE_Context.ftue_meld_lesson_hint),
            dialog.phaseRequireInfo.Owner,
            new SceneObject("Meld", MeldLessonCards.Row(dialog.phaseGroupCard, "MeldRow", dialog.placeholders).Cover(),
                dialog.txtComplete.Owner.At(0, 0), dialog.particle.Owner.At(0, 0)).Sized(MeldLessonCards.RowWidth, MeldLessonCards.RowHeight),
            MeldLessonCards.Row(dialog.playerHand, "HandRow"),
            // The buttons' room is kept while they wait for a card, so that the dialog does not grow under the first one laid.
            Kit.Buttons(dialog.btnCancel, dialog.btnConfirm).Height(dialog.btnConfirm.Owner.Size.Y + Gap.Tiny));
    }
}
