/*
 * Lists the items of some gifts as cards. Build wires the button and the animator triggers that
 * OnShow and OnHide fire, so a dialog has to come from it. OnShow reads the gifts into fields,
 * then ParseRewardsData flattens them into the item list from which CreateRewardViews makes the
 * cards. The button that closes the dialog appears a second later.
 */
namespace Kestro.Rewards.Presentation;

/// <summary>Lists the items of some gifts under a message.</summary>
public sealed class RewardDialog : BaseReward
{
    const float ButtonDelay = 1;
    const int MostColumns = 5;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly Animator animator = new();
    readonly SceneObject rewardPanel = Kit.Grid(MostColumns);
    readonly Label txtMessage = Kit.Body();
    readonly UIBankRollUser bankroll = UIBankRollUser.Build();
    readonly Particles _confetti = Celebration.ConfettiShower();

    Button buttonOk = null!;
    bool needtoTrack;
    List<ChestAnimationInfo> chestInfos = [];
    List<TooltipRewardItem> rewards = [];

    public static RewardDialog Build()
    {
        var dialog = new RewardDialog();
        dialog.buttonOk = Kit.Primary(TranslationKeys.Common_Context.ok, dialog.Close).Hidden();
        var root = Kit.Dialog(dialog, TranslationKeys.RewardBundle_Context.non_chest_animation_title, DialogSize.Medium, null,
            dialog.txtMessage.Wide(), Kit.Well(dialog.rewardPanel).Wide(), Kit.Stack(dialog.buttonOk).Height(88));
        var scrim = Kit.Scrim();
        root.With(scrim, dialog.animator, dialog._confetti.OverStage(), dialog.bankroll.At(Place.TopRight, 120, Gap.Small).Hidden());
        scrim.Owner.SetAsFirstSibling();

        var fade = root.Require<CanvasGroup>();
        dialog.animator.State("Hidden", new AnimationClip(0).Fade(fade, 0, 0));
        dialog.animator.Triggered("show", new AnimationClip(0.25f).Fade(fade, 0, 1).Scale(root.Find("Frame")!, 0.8f, 1, Ease.OutBack)
            .AtStart(dialog._confetti.Play));
        dialog.animator.Triggered("hide", new AnimationClip(0.2f).Fade(fade, 1, 0));
        return dialog;
    }

    /// <summary>The arguments are the gifts, whether they count as an opened chest, and the message.</summary>
    public override void OnShow(object?[] args)
    {
        animator.SetTrigger("show");
        if (args.Length == 0)
        {
            Hide();
            return;
        }

        chestInfos = args[0] as List<ChestAnimationInfo> ?? [];
        // A missing second argument, or one that is not a true boolean, leaves tracking off. The
        // event goes out once per dialog, however many gifts it holds.
        needtoTrack = args is [_, true, ..];
        if (needtoTrack && chestInfos.Count > 0)
            _gameEvent.Track(GameEvent.Common.Open_Chest);
        txtMessage.Text = args.ElementAtOrDefault(2) as string ?? "";
        StartRoutine(PlaceBankroll());
        ParseRewardsData();
        CreateRewardViews();
        CallLater(ButtonDelay, ShowButtons);
    }

    public override void OnHide(object?[] args) => animator.SetTrigger("hide");

    /// <summary>
    /// Empty so that the back key does not close the dialog; the group still uses up the key.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void ShowButtons() => buttonOk.Owner.SetActive(true);

    public void OnOpenGiftAnimationCompleted() => ShowButtons();

    public void Close() => Hide();

    /// <summary>
    /// Items that the database does not know are dropped, so the list may end up empty. The cast
    /// cuts fractions off: 2.9 becomes 2.
    /// </summary>
    void ParseRewardsData() => rewards =
    [
        .. chestInfos.SelectMany(chest => chest.bundleData?.Bundles ?? [])
            .Where(item => _itemDatabase.GetItemWithId(item.ItemId) != null)
            .Select(item => new TooltipRewardItem { rewardId = item.ItemId, quantity = (int)item.Quantity }),
    ];

    void CreateRewardViews()
    {
        // One column per item up to the limit: 3 items give 3 columns, 8 give 5, and an empty list
        // still gives 1.
        rewardPanel.Require<GridLayout>().Columns = Math.Clamp(rewards.Count, 1, MostColumns);
        // Cards are added without clearing earlier ones, which relies on the group destroying the
        // dialog when it hides.
        foreach (var reward in rewards)
        {
            var view = TooltipReward.Build();
            rewardPanel.With(Kit.Card(view).Padded(Gap.Tiny, Gap.Small));
            view.Setup(reward);
            view.HideChance();
        }
    }

    /// <summary>Lays the dialog's counter over the screen's own, which the scrim dims.</summary>
    IEnumerator PlaceBankroll()
    {
        yield return null;
        var other = Scenes.Find<UIBankRollUser>();
        bankroll.Owner.SetActive(true);
        // With no other counter on screen, this one stays where Build put it and is not
        // interactive.
        bankroll.interactive = other?.interactive ?? false;
        if (other == null)
            yield break;
        // The pivot is copied too, since equal positions line up only when the pivots match.
        bankroll.Owner.Pivot = other.Owner.Pivot;
        bankroll.Owner.Position = other.Owner.Position;
    }
}
