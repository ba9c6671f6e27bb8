/*
 * Presents one finished meld to look at, not to build: a row of locked cards, the text of its
 * requirement, a message and an OK button. Build makes the widgets, OnShow takes the lesson's data
 * from its first argument, and Init fills the widgets from it. OnConfirm then closes the dialog
 * after a short pause.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Quests.Tutorial.MeldLessons;

/// <summary>Shows a finished meld with a word on what makes it one, and an OK.</summary>
public sealed class SimpleMeldTeachingDialog : BaseDialog
{
    const float CloseDelay = 0.1f;

    public sealed class SimpleMeldTeachingData
    {
        public PhaseRequirement phaseRequire = new();
        public List<CardData> cards = [];
        public string localizeKey = "";
        public string localizeGroup = "";
    }

    public sealed class CardData
    {
        public CardColor color;
        public CardValue value;
    }

    public GroupCardUI groupCardUI = null!;
    public Button btnConfirm = null!;
    public Label phaseRequireInfo = null!;
    public Label txtMessage = null!;
    public List<SceneObject> interactGos = [];

    [Inject] LocalizationManager _localization = null!;

    SimpleMeldTeachingData? meldTeachingData;
    readonly List<CardUI> cards = [];
    bool isCompleted;

    public IReadOnlyList<CardUI> Cards => cards;

    public override void OnShow(object?[] args)
    {
        // A missing argument, or one of another type, gives null: Init then lays no cards and sets
        // no texts, while OK still closes the dialog.
        meldTeachingData = args.ElementAtOrDefault(0) as SimpleMeldTeachingData;
        Init();
    }

    /// <summary>
    /// The back key does nothing, so the player leaves through OK.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void OnConfirm()
    {
        // The dialog lives on for CloseDelay after the first press; the flag keeps a second press
        // from scheduling another Hide.
        if (isCompleted)
            return;
        isCompleted = true;
        btnConfirm.Owner.SetActive(false);
        if (canvasGroup is not null)
            canvasGroup.BlocksInput = false;
        CallLater(CloseDelay, Hide);
    }

    void Init()
    {
        if (meldTeachingData is null)
            return;
        // Index() numbers the entries from 0, so three entries get ids 0, 1 and 2, and two cards
        // of equal colour and value still differ by id.
        foreach (var (id, entry) in meldTeachingData.cards.Index())
        {
            var card = MeldLessonCards.Spawn(MeldLessonCards.Make(entry.color, entry.value, id), groupCardUI.Owner);
            card.Dragable = false;
            groupCardUI.AddCardUI(card, isRight: true, immediately: true);
            cards.Add(card);
        }
        groupCardUI.Setup(meldTeachingData.phaseRequire);
        phaseRequireInfo.Text = meldTeachingData.phaseRequire.GetString(_localization);
        txtMessage.Text = _localization.GetString(meldTeachingData.localizeGroup, meldTeachingData.localizeKey);
        // OK has to be on the input's list of touchable objects to work while a lesson restricts
        // touch.
        foreach (var target in interactGos)
            BriskoInput.Current?.AddObjectCanInteract(target);
    }

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new SimpleMeldTeachingDialog
        {
            groupCardUI = GroupCardUI.Build(MeldLessonCards.RowWidth, MeldLessonCards.RowHeight, hasRequirement: true),
            phaseRequireInfo = Kit.Heading().Verbatim(),
            txtMessage = Kit.Body().Verbatim(),
        };
        dialog.btnConfirm = Kit.Primary(Common_Context.ok, dialog.OnConfirm).Named("ConfirmMeld");
        dialog.interactGos = [dialog.btnConfirm.Owner];
        return Kit.Dialog(dialog, FTUE_Context.ftue_meld_simple_title,
            dialog.phaseRequireInfo.Owner,
            MeldLessonCards.Row(dialog.groupCardUI, "MeldRow"),
            dialog.txtMessage.Width(MeldLessonCards.RowWidth).Owner,
            Kit.Buttons(dialog.btnConfirm));
    }
}
