/*
 * Makes the item cards for the tap-to-open chest and the self-opening gift. A card holds its
 * picture in a replaceable RewardItemContentV3 and reports the end of its animation through
 * RewardItemV3Callback. SetRewardData fills the card, and PlayAnim or SkipToEnd drives the states
 * that DeclareStates sets up. Reveal, skip and conceal all lead to the same callback, which fires
 * once per registration, so an owner can count finished cards.
 */
namespace Kestro.Rewards.Chests;

/// <summary>A revealed item: a card that flies face down, and turns over where it lands.</summary>
public sealed class RewardItemV3Animation : Component
{
    const string TRIGGER_INIT = "Init";
    const string TRIGGER_MOVING = "Moving";
    const string TRIGGER_REVEAL = "Reveal";
    const string TRIGGER_IDLE = "Idle";
    const string TRIGGER_CONCEAL = "Conceal";
    const string TRIGGER_FINALIZED = "Finalized";
    const string TRIGGER_SKIP = "Skip";

    /// <summary>
    /// Indexed by the ItemAnimation value, so both must keep the same order. Skip has no enum value
    /// and is reached through SkipToEnd.
    /// </summary>
    static readonly string[] Triggers =
        [TRIGGER_INIT, TRIGGER_MOVING, TRIGGER_REVEAL, TRIGGER_IDLE, TRIGGER_CONCEAL, TRIGGER_FINALIZED];

    readonly Animator animator = new();
    readonly Label textItemName = Kit.Body().Tinted(Palette.Paper);
    readonly RewardItemV3Callback _rewardCallback = new();

    RewardItemContentV3 contentObj = RewardItemContentV3.Build();

    public enum ItemAnimation { Init, Move, Reveal, Idle, Conceal, Finalized }

    /// <summary>
    /// The flag changes just the looks: a gold glowing rim and a violet back instead of a paper rim
    /// and a teal one.
    /// </summary>
    public static RewardItemV3Animation Build(bool isPrecious)
    {
        const float Rim = 8;
        var item = new RewardItemV3Animation();
        item.textItemName.Weight = FontWeight.Bold;
        var rim = new Shape { Fill = isPrecious ? Palette.Gold : Palette.Paper, Radius = Gap.Large };
        rim.Shadow = isPrecious ? Palette.Glow : Palette.HighShadow;
        // Passed last to the layer below, so it covers the face until the card turns over.
        var back = Kit.Block(isPrecious ? Palette.Violet : Palette.Teal).Cover(Rim)
            .With(Kit.Picture("sparkle", 144).Tinted(Palette.Paper).At(0, 0));
        var card = Kit.Layer("Card", rim, new CanvasGroup(),
            Kit.Block(Palette.Ink).Cover(Rim),
            new Shape { Fill = Palette.Paper, FillTo = Palette.Sand, Corners = new(24, 24, 0, 0) }
                .Cover(new Padding(Rim, Rim, Rim, 116)),
            new SceneObject("Picture", item.contentObj).At(0, 54),
            item.textItemName.Sized(248, 100).At(Place.Bottom, 0, 12),
            back);
        item.DeclareStates(card, back.Owner);
        return item.With(item.animator, item._rewardCallback, card).Sized(280, 360).At(0, 0);
    }

    public static bool IsItemRare(GameItem item) => item.rarity.Is("Rare");

    /// <summary>
    /// Quantities under 2, zero included, take the singular key. Larger ones take the plural key,
    /// or the singular where no plural is given. Without a group or a singular key the plain name
    /// is used, or an empty text.
    /// </summary>
    public static string GetItemLocalization(GameItem item, long quantity) =>
        item.meta is { localizationGroup: { Length: > 0 } group, localizationKeyNameSingular: { Length: > 0 } singular }
            ? Texts.Get(group, quantity < 2 ? singular : item.meta.localizationKeyNamePlural ?? singular)
            : item.meta.name ?? "";

    /// <summary>Enlarges a picture with a side under the minimum, or else reduces one with a side over the maximum.</summary>
    public static void SetMaxSize(Image image, float minSize, float maxSize)
    {
        // Without a sprite there is nothing to measure, and the present size stays.
        if (image.Sprite is not { Size: var size })
            return;
        // With limits of 150 and 220, a 100 by 50 picture is tripled to 300 by 150, as the maximum
        // is not checked after enlarging. A 440 by 300 one is halved to 220 by 150.
        var scale = minSize / MathF.Min(size.X, size.Y);
        if (scale <= 1)
            scale = MathF.Min(1, maxSize / MathF.Max(size.X, size.Y));
        image.Sized(MathF.Round(size.X * scale), MathF.Round(size.Y * scale));
        // Bringing the anchors together keeps the size just set from stretching with the parent.
        image.Owner.AnchorMax = image.Owner.AnchorMin;
    }

    public Animator GetAnimator() => animator;

    public RewardItemContentV3 GetCurrentItemContentObject() => contentObj;

    public void SetRewardData(GameItemDatabase database, Reward reward)
    {
        // An unknown id leaves the card's picture and text as they were.
        if (database.GetItemWithId(reward.rewardId) is not { } item)
            return;
        var quantity = reward.GetItemQuantity(true);
        ShowPicture(database.GetCurrencyIcon(item.itemId, CurrencyImageType.LARGE) ?? database.GetSprite(item.itemId));
        SetRewardText(Counted(quantity, GetItemLocalization(item, quantity)) + (IsItemRare(item) ? RareMark() : ""));
    }

    public void SetTestRewardData(long quanlity, string itemID, Sprite? sprite)
    {
        ShowPicture(sprite);
        SetRewardText(Counted(quanlity, itemID));
    }

    public void SetRewardText(string text) => textItemName.Text = text;

    public void SetCenterByImage() => contentObj.imgItem.Owner.LocalPosition = Vector3.Zero;

    /// <summary>
    /// Call it before the reward data is set, because the new content brings its own picture and
    /// size limits. A null template keeps the present content.
    /// </summary>
    public void ReplaceItemContentWithTemplate(Func<RewardItemContentV3>? template)
    {
        if (template == null)
            return;
        var old = contentObj.Hidden().Owner;
        contentObj = template().Named(old.Name);
        // Attached while the old content still has its parent, and under the same name. The old
        // one is destroyed last.
        old.Parent!.With(contentObj);
        old.Destroy();
    }

    public float GetTitleWidth() => Owner.SizeDelta.X;

    public void SkipToEnd() => animator.SetTrigger(TRIGGER_SKIP);

    public void PlayAnim(ItemAnimation animation) => animator.SetTrigger(Triggers[(int)animation]);

    public void RegisterRewardEndCallback(Action? action) => _rewardCallback.RegisterAnimationEndCallback(action);

    /// <summary>Counted as the other prize lists count, "x3 Wild cards".</summary>
    static string Counted(long quantity, string name) => quantity > 1 ? $"{Amounts.Times(quantity)} {name}" : name;

    // In the gold of the precious card's rim, which reads on the name's dark band.
    static string RareMark() =>
        $"\n<color={Palette.Gold}>{Texts.Get(TranslationKeys.RewardBundle_Context.rarity_rare_text).ToUpperInvariant()}</color>";

    void ShowPicture(Sprite? sprite)
    {
        // A missing sprite keeps the picture already there.
        contentObj.imgItem.Sprite = sprite ?? contentObj.imgItem.Sprite;
        SetMaxSize(contentObj.imgItem, contentObj.minSizeIconImg, contentObj.maxSizeIconImg);
        SetCenterByImage();
    }

    void DeclareStates(SceneObject card, SceneObject back)
    {
        // The moment when the card is seen edge-on. Its width is 0 there, so the back can be
        // switched off without the change being noticed.
        const float EdgeOn = 0.14f;
        var fade = card.Require<CanvasGroup>();
        // One handler for all the endings. The callback clears itself, so a skip after a finished
        // reveal reports nothing more.
        var ended = _rewardCallback.OnAnimationEnded;
        animator.Triggered(TRIGGER_INIT, new AnimationClip(0).Fade(fade, 0, 0));
        // Leaves the back as it is, so a card in flight stays face down.
        animator.Triggered(TRIGGER_MOVING, new AnimationClip(0.15f).Fade(fade, 0, 1));
        animator.Triggered(TRIGGER_REVEAL, new AnimationClip(0.45f).Fade(fade, 1, 1).Active(back, (0, true), (EdgeOn, false))
            .Key(Turn, (0, 1), (EdgeOn, 0), (0.32f, 1.12f), (0.45f, 1)).AtEnd(ended)).Then(TRIGGER_IDLE);
        // Sets the final look of a reveal in no time: visible, back off and full width. It reports
        // the end too, or an owner counting cards would wait for this one.
        animator.Triggered(TRIGGER_SKIP, new AnimationClip(0).Fade(fade, 1, 1).Active(back, (0, false)).Key(Turn, (0, 1)).AtEnd(ended))
            .Then(TRIGGER_IDLE);
        // Bobs up 8 and back, ending where it began so that the loop has no jump.
        animator.Triggered(TRIGGER_IDLE, new AnimationClip(2.4f, loop: true).MoveY(card, (0, 0), (1.2f, 8), (2.4f, 0)));

        // An item that is sent away before it has turned over is done with too.
        animator.Triggered(TRIGGER_CONCEAL, new AnimationClip(0.25f).Scale(card, 1, 0.6f).AtStart(ended)).Then(TRIGGER_FINALIZED);
        animator.Triggered(TRIGGER_FINALIZED, new AnimationClip(0).Fade(fade, 0, 0));

        // Width alone makes the turn, so the height never drops below 1. Past full width both
        // grow, and 1.12 gives a slight bounce.
        void Turn(float width) => card.LocalScale = new Vector3(width, MathF.Max(1, width), 1);
    }
}

/// <summary>The picture on a revealed item.</summary>
public sealed class RewardItemContentV3 : Component
{
    public readonly Image imgItem = Kit.Picture(160).At(0, 0);
    public float minSizeIconImg = 150;
    public float maxSizeIconImg = 220;

    public static RewardItemContentV3 Build()
    {
        // The popup's separate card keeps its own maximum of 220; pictures here stop at 208 when
        // they are reduced.
        var content = new RewardItemContentV3 { maxSizeIconImg = 208 };
        return content.With(content.imgItem).At(0, 0);
    }

    /// <summary>
    /// Clips the picture to a circle of 208, the same as the maximum that Build sets.
    /// </summary>
    public static RewardItemContentV3 BuildPortrait() =>
        Build().With(new Shape { Fill = Palette.Sky, IsEllipse = true }, new Clip { IsEllipse = true }).Sized(208);
}

/// <summary>Reports the end of an item's animation, once.</summary>
public sealed class RewardItemV3Callback : Component
{
    Action? _animationEndCallback;

    /// <summary>
    /// Replaces a callback that has not fired yet, and null removes it.
    /// </summary>
    public void RegisterAnimationEndCallback(Action? action) => _animationEndCallback = action;

    public void OnAnimationEnded()
    {
        var callback = _animationEndCallback;
        // Cleared before the call, so a callback that registers a new one does not have it wiped
        // out afterwards.
        _animationEndCallback = null;
        callback?.Invoke();
    }
}
