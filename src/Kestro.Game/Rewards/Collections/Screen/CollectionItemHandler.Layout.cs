/*
 * Builds the card's scene objects and keeps the references that the rest of the class switches,
 * fills and animates. Build makes the text, the two views and the factories for tiles, then calls
 * BuildChest and BuildButtons, and finally joins it all under one object. The helpers must run
 * before that last step, since the layout and the clip use the objects they assign. The tiles for
 * stamps and prizes are made later, when the card gets its data.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro;

partial class CollectionItemHandler
{
    public const float Height = 264;
    const float WordsWidth = 440;
    const float ChestSize = 176;

    Button collectableButton = null!;
    SceneObject unCollectableButton = null!;
    SlowButton showRewardBtn = null!;
    Image rewardImage = null!;
    SceneObject group_RewardWithMask = null!;
    SceneObject avatarRigHolder = null!;
    Image avatarImage = null!;
    SceneObject alertIcon = null!;
    Label content1 = null!;
    Label content2 = null!;
    CollectionClaimAnimationControll _animationControl = null!;
    SceneObject requirementGroup = null!;
    /// <summary>
    /// The template fields hold factories, and each call returns a new tile for the caller to
    /// place.
    /// </summary>
    Func<CollectionReqirementItemHandler> requirementItemTemplate = null!;
    SceneObject requirementRoot = null!;
    SceneObject rewardGroup = null!;
    SceneObject rewardItemsRoot = null!;
    Func<CollectionRewardItemHandler> RewardChancesTemplate = null!;
    Func<SceneObject> plusObjTemplate = null!;
    /// <summary>
    /// In these three arrays index 0 is the label on the gold button and index 1 its twin on the
    /// greyed one. DelaySetupUI walks them with one shared index, so they must keep equal length
    /// and order.
    /// </summary>
    Label[] textClaimByCoins = [];
    Label[] textClaimByWatchAds = [];
    Label[] textClaimWithNoCondition = [];
    SceneObject ButtonGroupRect = null!;
    CanvasGroup canvasGroup = null!;
    SceneObject completedGroup = null!;
    SlowButton collectBtn = null!;
    Button showRewardInfoButton = null!;
    Button showRequirementButton = null!;
    Color _incompleteTextColor = Palette.Ink;
    SceneObject _chestItemTranform = null!;

    public static CollectionItemHandler Build()
    {
        var card = new CollectionItemHandler();
        card.content1 = Kit.Heading().Left();
        card.content2 = Kit.Caption().Left();
        card.requirementItemTemplate = BuildRequirement;
        card.RewardChancesTemplate = BuildRewardChance;
        card.plusObjTemplate = () => Kit.Icon(Glyph.Plus, 32).Tinted(Palette.Muted).Owner;
        card.requirementRoot = Kit.Row().Named("Requirements").Spaced(Gap.Small);
        // Both views carry a CanvasGroup because SwitchViews requires one on each for its
        // crossfade.
        card.requirementGroup = Kit.Column(new CanvasGroup(), card.requirementRoot)
            .Named("RequirementView").Spaced(Gap.Tiny).Aligned(Place.TopLeft);
        card.rewardItemsRoot = Kit.Row().Named("Chances").Spaced(Gap.Small);
        // The prize view starts hidden, which matches isShowingReward being false on a new card.
        card.rewardGroup = Kit.Column(new CanvasGroup(), card.rewardItemsRoot)
            .Named("RewardView").Spaced(Gap.Tiny).Aligned(Place.TopLeft).Hidden();
        card.showRewardInfoButton = Kit.Quiet(Collections_Context.collection_show_rewards, card.OnShowRewardInfo, Glyph.Eye).Compact().Named("ShowPrizes");
        card.showRequirementButton = Kit.Quiet(Collections_Context.collection_show_needs, card.OnShowRequirementInfo, Glyph.Back).Compact().Named("ShowStamps");
        // The two switch buttons take turns. This one appears once the prizes are in view.
        card.showRequirementButton.Owner.SetActive(false);

        var words = Kit.Column(
            card.content1.Width(WordsWidth),
            card.content2.Width(WordsWidth),
            Kit.Stack(card.requirementGroup, card.rewardGroup).Aligned(Place.TopLeft).Sized(WordsWidth, 136)).Spaced(Gap.Tiny).Width(WordsWidth);

        // BuildChest assigns the clip's controller and the chest picture, both used further down.
        BuildChest(card);
        BuildButtons(card);
        // The card starts transparent and becomes visible through the fade in ShowItem.
        card.canvasGroup = new CanvasGroup { Alpha = 0 };
        var badge = Kit.Badge();
        badge.Alert(false);
        card.alertIcon = badge.Owner.Named("Alert");
        var side = Kit.Column(card.ButtonGroupRect, card.showRewardInfoButton, card.showRequirementButton).Spaced(Gap.Small).Width(300);
        // The chest button and the masked portrait share one square of 200, the chest's 176 plus
        // 24. Code that shows one hides the other.
        var face = Kit.Row(Kit.Stack(card.showRewardBtn, card.group_RewardWithMask).Sized(ChestSize + 24), words, side)
            .Spaced(Gap.Large).Padded(Gap.Large, Gap.Medium).Wide().Tall();
        // Declare hands the chest object to the clip, so _chestObject has to be set before this
        // call.
        var animator = card._animationControl.Declare();
        // The animator and its controller sit on the same object because the controller looks for
        // the Animator on its own owner when it is created.
        new SceneObject("CollectionItem", card, card.canvasGroup, new StackLayout(), card._animationControl, animator,
            Kit.Card(face).Padded(0).Wide().Tall(), card.alertIcon).Height(Height).Wide();
        return card;
    }

    static void BuildChest(CollectionItemHandler card)
    {
        // The ImageAdditive on the picture is what the claim clip's flash drives.
        card.rewardImage = Kit.Picture("item_chest_silver", ChestSize).With(new ImageAdditive());
        card._chestItemTranform = card.rewardImage.Owner;
        card.showRewardBtn = Kit.Chunky(new SlowButton(), Tone.Paper, card.rewardImage);
        // The path has to match the object names inside the button. A name that isn't found ends
        // in a null reference here.
        card.showRewardBtn.Owner.Find("Key/Face")!.Padded(0);
        card.showRewardBtn.Sized(ChestSize + 24);
        // The chest serves as a picture in a button's frame. It gets no handler here and the
        // button is disabled.
        card.showRewardBtn.Enabled = false;
        card.avatarImage = Kit.Picture(ChestSize - 24);
        var portrait = CollectionRewardPopup.RigPortrait(out card.avatarRigHolder, ChestSize);
        card.group_RewardWithMask = Kit.Stack(portrait, card.avatarImage.At(Place.Center)).Named("RewardWithMask").Sized(ChestSize).Hidden();
        card._animationControl = new CollectionClaimAnimationControll { _chestObject = card._chestItemTranform };
    }

    static void BuildButtons(CollectionItemHandler card)
    {
        // Each caption exists twice, since a label can sit in one button at a time and the gold
        // and greyed buttons both need it.
        Label[] free = [Kit.ButtonCaption(Collections_Context.collection_free), Kit.ButtonCaption(Collections_Context.collection_free)];
        Label[] coins = [Kit.Strong(), Kit.Strong()]; // a count, "x50", which capitals would change
        Label[] ads = [Kit.ButtonCaption().Hidden(), Kit.ButtonCaption().Hidden()];
        card.collectBtn = Kit.Throttled(Tone.Gold, "", card.OnClaim);
        card.collectBtn.Owner.Find("Key/Face")!.With(free[0], coins[0], ads[0]);
        var greyed = Kit.Throttled(Tone.Gold, "");
        // The greyed twin has no handler and takes no presses. It stands in the gold button's
        // place while stamps are missing.
        greyed.Interactable = false;
        greyed.Owner.Find("Key/Face")!.With(free[1], coins[1], ads[1]);
        (card.textClaimWithNoCondition, card.textClaimByCoins, card.textClaimByWatchAds) = (free, coins, ads);
        card.collectableButton = card.collectBtn;
        card.unCollectableButton = greyed.Owner.Named("Greyed");
        card.completedGroup = Kit.Pill(Collections_Context.collection_completed, Tone.Green, Glyph.Tick).Named("Completed").Hidden();
        // The three looks lie on top of each other in one box, so a change of state leaves the
        // layout as it is. StateName reads the look back from which of them is active.
        card.ButtonGroupRect = Kit.Stack(card.collectBtn, card.unCollectableButton, card.completedGroup).Named("ButtonGroup").Sized(300, 96);
    }

    static CollectionReqirementItemHandler BuildRequirement()
    {
        // The stamp fills its square: a common one is drawn smaller still, and a stamp's picture is taller than wide.
        var icon = Kit.Picture(88);
        var quantity = Kit.Strong();
        var item = new CollectionReqirementItemHandler { _icon = icon, _textQuantity = quantity };
        Kit.Column(item, Kit.Stack(Kit.Block(Palette.Sand), icon).Sized(88), quantity).Spaced(0)
            .With(new CollectionItemAnimationControl());
        return item;
    }

    static CollectionRewardItemHandler BuildRewardChance()
    {
        var icon = Kit.Picture(72);
        var chance = Kit.Strong();
        var owned = Kit.Icon(Glyph.Tick, 40).Tinted(Palette.Green).Owner.Hidden();
        var item = new CollectionRewardItemHandler { _icon = icon, contentTMP = chance, iconCollected = owned };
        // The chance and the tick share a box with a height of 40, so a tile keeps its size
        // whichever of them is shown.
        Kit.Column(item, Kit.Stack(Kit.Block(Palette.Sand), icon).Sized(88), Kit.Stack(chance, owned).Height(40)).Spaced(0);
        return item;
    }
}
