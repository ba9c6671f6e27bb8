using System.Globalization;
using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Inbox.Views;

/// <summary>What the mailbox's "collect all" has put in the bag: a row for each item, its amounts added up.</summary>
public sealed class DialogInboxClaimAllReward : YesNoDialogBase
{
    const float PictureSize = 72;
    const float RowHeight = PictureSize + 2 * Gap.Small;
    const float TallestList = 440;

    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly SceneObject _rows = Kit.Column().Named("Rows").Spaced(Gap.Small).Wide();
    ScrollView _list = null!;

    public sealed record RewardInfo(string id, string singularName, string pluralName)
    {
        public float quantity { get; set; }

        public string Name => quantity > 1 ? pluralName : singularName;
    }

    public List<RewardInfo> Rows { get; } = [];

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new DialogInboxClaimAllReward();
        dialog._list = Kit.ScrollList(dialog._rows).Height(TallestList).Wide();
        return Kit.Dialog(dialog, MainMenu_Context.mail_claim_all_title, dialog.OnButtonYesClicked,
            Kit.Body(MainMenu_Context.mail_claim_all_text),
            dialog._list,
            Kit.Buttons(Kit.Primary(Common_Context.ok, dialog.OnButtonYesClicked)));
    }

    public override void OnShow(object?[] args)
    {
        if (args is [List<Reward> rewards, ..])
            Initialize(rewards);
    }

    public override void OnBackKeyPressed() => OnButtonYesClicked();

    /// <summary>Adds up the rewards of one item, in the order in which each item first comes.</summary>
    public void Initialize(List<Reward> rewards)
    {
        Rows.Clear();
        foreach (var reward in rewards)
        {
            var quantity = reward.GetItemQuantity(lastValue: true);
            if (Rows.Find(row => row.id == reward.rewardId) is { } known)
            {
                known.quantity += quantity;
                continue;
            }
            var meta = _itemDatabase.GetItemWithId(reward.rewardId)?.meta;
            var singular = meta == null ? "" : Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular);
            var plural = meta == null ? "" : Texts.Get(meta.localizationGroup, meta.localizationKeyNamePlural);
            Rows.Add(new(reward.rewardId, singular, plural) { quantity = quantity });
        }
        foreach (var row in Rows)
            _rows.With(BuildRow(row));
        // A few rows leave no blank paper above the button; more scroll.
        _list.Owner.Height(MathF.Min(TallestList, ListHeight(Math.Max(1, Rows.Count))));
    }

    /// <summary>The rows, the gaps between them and the list's padding above and below.</summary>
    static float ListHeight(int rows) => rows * RowHeight + (rows - 1) * Gap.Small + 2 * Gap.Small;

    protected override void OnYes() => Hide(true);

    SceneObject BuildRow(RewardInfo info)
    {
        var amount = new InboxClaimAllContent(Kit.Strong().Right());
        amount.Initialize(info.quantity > 1 ? $" x{info.quantity.ToString(CultureInfo.InvariantCulture)}" : "");
        return Kit.ListRow(
            Kit.Picture(_itemDatabase.GetSprite(info.id) ?? Art.Get("kit_blank"), PictureSize),
            Kit.Strong(info.Name).Left().Wide(),
            amount.Text).With(amount).Named(info.id);
    }
}

/// <summary>The amount on a row of <see cref="DialogInboxClaimAllReward"/>.</summary>
public sealed class InboxClaimAllContent(Label text) : Component
{
    public Label Text => text;

    public void Initialize(string value) => text.Text = value;
}
