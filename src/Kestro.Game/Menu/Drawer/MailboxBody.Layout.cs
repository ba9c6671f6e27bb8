/*
 * Builds the mailbox page's scene tree and fills the fields that the rest of the class relies on.
 * Build creates the body first, so that the buttons and detail elements can refer back to it, then
 * makes the message list, the detail card and the two buttons. The message view and the empty
 * notice share one stack; UpdateGroups later shows one of them by whether there are messages.
 * BuildDetail makes the right-hand card, and BuildRewardTile is handed on as a factory for its
 * reward tiles.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Drawer;

partial class MailboxBody
{
    /// <summary>
    /// The list keeps this width while the detail card beside it is laid out wide.
    /// </summary>
    const float ListWidth = 540;

    SceneObject groupNoMessage = null!;
    SceneObject groupMessageView = null!;
    RecyclingList infiniteScroll = null!;
    InboxMessage detail = null!;
    Button btnClaimAll = null!;
    Button btnDeleteAll = null!;
    ScrollView scrollRect = null!;

    public RecyclingList List => infiniteScroll;

    public InboxMessage Detail => detail;

    /// <summary>
    /// The fields are null until this has run, so a body should be made here and not with a bare
    /// constructor.
    /// </summary>
    public static MailboxBody Build()
    {
        var body = new MailboxBody();
        body.scrollRect = Kit.ScrollList().Named("Messages");
        // The factory makes a blank row; FillRow later gives it a message. The fixed height and
        // gap let a row's position be worked out from its index.
        body.infiniteScroll = new RecyclingList(body.scrollRect,
            () => MailboxMessageItem.Build().Owner, MailboxMessageItem.Height, Gap.Small);
        body.scrollRect.Owner.With(body.infiniteScroll);
        body.detail = BuildDetail(body);
        body.btnClaimAll = Kit.Primary(MainMenu_Context.mail_claim_all, body.OnClaimAllClicked, Glyph.Gift).Named("ClaimAll");
        body.btnDeleteAll = Kit.Quiet(MainMenu_Context.mail_delete_all, body.OnDeleteAllClicked, Glyph.Trash).Named("DeleteAll");
        body.groupMessageView = Kit.Row(
            body.scrollRect.Width(ListWidth).Tall(),
            Kit.Card(body.detail).Wide().Tall()).Named("MessageView").Spaced(Gap.Medium).Wide().Tall();
        body.groupNoMessage = Kit.Column(
            Kit.Spacer(),
            Kit.Picture("item_gift_teal", 200),
            Kit.Heading(MainMenu_Context.mail_empty_title),
            Kit.Body(MainMenu_Context.mail_empty_text),
            Kit.Spacer()).Named("NoMessage").Spaced(Gap.Medium).Wide().Tall();
        Kit.Column(body,
            Kit.Heading(MainMenu_Context.mail_title).Left().Wide(),
            Kit.Stack(body.groupMessageView, body.groupNoMessage).Wide().Tall(),
            Kit.Row(Kit.Spacer(), body.btnDeleteAll, body.btnClaimAll).Spaced(Gap.Medium).Wide()).Spaced(Gap.Medium);
        return body;
    }

    /// <summary>
    /// Each element gets the body it belongs to, so it can call back into it. An element must be in
    /// the elements array and also attached to the tree below; adding a new one means changing both
    /// places.
    /// </summary>
    static InboxMessage BuildDetail(MailboxBody body)
    {
        var titleText = Kit.Heading().Left();
        var title = new MessageTitle(titleText) { mailboxBody = body };
        var picture = Kit.Picture(560, 240);
        var image = new MessageImage(picture) { mailboxBody = body };
        var bodyText = Kit.Body().Left();
        var text = new MessageBody(bodyText) { mailboxBody = body };
        var tiles = Kit.Row().Named("Tiles").Spaced(Gap.Medium);
        var subtitle = Kit.Overline().Left();
        var reward = new MessageReward(subtitle, BuildRewardTile, tiles) { mailboxBody = body };
        // Neither button gets a click handler here, unlike the two page buttons in Build; both are
        // passed to MessageButton.
        var claim = Kit.Primary(Inbox_Context.claim).Named("Claim");
        var delete = Kit.Quiet(Inbox_Context.delete, icon: Glyph.Trash).Named("Delete");
        var button = new MessageButton(claim, claim.GetLabel(), delete) { mailboxBody = body };
        var detail = new InboxMessage { elements = [title, image, text, reward, button] };
        Kit.Column(detail,
            titleText.With(title).Wide(),
            picture.With(image),
            bodyText.With(text).Wide(),
            Kit.Column(subtitle, tiles).With(reward).Named("Rewards").Spaced(Gap.Small).Wide(),
            Kit.Spacer(),
            Kit.Row(Kit.Spacer(), claim, delete).With(button).Named("Action").Wide()).Named("Detail").Spaced(Gap.Medium).Wide().Tall();
        return detail;
    }

    static RewardView BuildRewardTile()
    {
        var icon = Kit.Picture(112);
        var quantity = Kit.Strong();
        // Both marks sit in the same top right corner over the icon, so they would overlap if
        // shown together; RewardView receives both.
        var uncheck = Kit.Icon(Glyph.Gift, 32).Tinted(Palette.Slate).At(Place.TopRight, Gap.Tiny, Gap.Tiny).Owner;
        var check = Kit.Icon(Glyph.Tick, 32).Tinted(Palette.Green).At(Place.TopRight, Gap.Tiny, Gap.Tiny).Owner;
        var tile = new RewardView(icon, quantity, uncheck, check);
        Kit.Column(tile, Kit.Stack(Kit.Block(Palette.Sand), icon, uncheck, check).Sized(144), quantity).Spaced(Gap.Tiny);
        return tile;
    }
}
