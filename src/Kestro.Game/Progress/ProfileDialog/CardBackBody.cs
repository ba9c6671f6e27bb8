/*
 * Lists the card themes that have a back, with the player's avatar as the small picture beside the
 * selected one. CardThemeKestroManager loads the backs and stores the choice, while the base class
 * runs the grid and the taps.
 */
namespace Kestro.Progress.ProfileDialog;

/// <summary>The profile's tab of card backs.</summary>
public sealed class CardBackBody : CustomizationTab
{
    [Inject] CardThemeKestroManager _cardManager = null!;
    [Inject] PlayerAvatarManager _avatarManager = null!;

    readonly Image currentFrameImage = Kit.Picture(CardArt.Width, CardArt.Height);

    protected override ProfileBodyTabBase Manager => _cardManager;

    protected override string EquippedId => _cardManager.CardThemeActived;

    protected override Sprite? MiniPicture => _avatarManager.ActivedAvatarSprite;

    protected override List<GameItem> LimitedItems => _cardManager.LTECardTheme;

    public static CardBackBody Build()
    {
        var body = new CardBackBody();
        body.Dress(body.currentFrameImage);
        return body;
    }

    public override bool ActiveItem(string itemId) => _cardManager.ActiveCardBack(itemId);

    public override bool CheckItemIsUnlocked(string itemId) => _cardManager.CheckCardThemeIsUnlocked(itemId);

    /// <summary>
    /// The base class sorts these before it builds a cell, so all the backs are looked up in one
    /// go. Each lookup that finds its item also moves the manager's CurrentCardItem.
    /// </summary>
    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() =>
        from item in _cardManager.AllCardThemeItems
        let back = _cardManager.LoadCardBack(item.itemId)
        where (!item.Disabled || ContainLTE(item.itemId)) && back != null
        select (item.itemId, back.CardBackSpriteIcon);

    /// <summary>
    /// A theme without a back empties the picture.
    /// </summary>
    protected override void Preview(string itemId) => currentFrameImage.Sprite = _cardManager.LoadCardBack(itemId)?.CardBackSprite;
}
