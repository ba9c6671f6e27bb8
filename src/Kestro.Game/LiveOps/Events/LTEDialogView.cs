/*
 * Shows one LTEDialog as a poster with its texts, rewards and a single action button. Build
 * creates the view and lays out its parts while they still hold placeholders, and OnShow then
 * fills them from the arguments. The stored model is needed later, when the button runs its action
 * and closes the dialog.
 */
using LTE;

namespace Kestro.LiveOps.Events;

/// <summary>An event's poster. Shown with the whole days that are left and an <see cref="LTEDialog"/>.</summary>
public sealed class LTEDialogView : BaseDialog
{
    public const string _GROUP_NAME = "LTEDialog_Context";

    const float PosterWidth = 640;

    [Inject] AssetDownloadManager _downloads = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] IASActionManager _actionManager = null!;

    readonly Image _image = Kit.Picture("place_airfield", PosterWidth, PosterWidth * 9 / 16);
    readonly Label _embeddedText = Kit.Title().Left();
    readonly Label _tipText = Kit.Body().Left();
    readonly SceneObject _dayRemain = Kit.Pill(TranslationKeys.LTEDialog_Context.last_day, Tone.Coral, Glyph.Clock);
    readonly SceneObject _itemPanel = Kit.Row();
    readonly Button _action;
    LTEDialog _dialogModel = new();

    /// <summary>
    /// Set here because a field initializer cannot refer to the instance method OnClickAction.
    /// </summary>
    LTEDialogView() => _action = Kit.Primary(TranslationKeys.Common_Context.ok, OnClickAction);

    /// <summary>
    /// Takes the days left and then the LTEDialog, in the order CheckShowDialog passes them; the
    /// casts throw on any other order.
    /// </summary>
    public override void OnShow(object?[] args)
    {
        _dialogModel = (LTEDialog)args[1]!;
        _dayRemain.SetText(DescribeDaysLeft((int)args[0]!));
        _embeddedText.Text = Translate(_dialogModel.embeddedText);
        _tipText.Text = Translate(_dialogModel.tipText);
        // Without a text of its own the button keeps the "ok" from the constructor.
        if (!string.IsNullOrEmpty(_dialogModel.buttonText))
            _action.SetText(Translate(_dialogModel.buttonText));
        foreach (var reward in _dialogModel.listReward.Where(reward => !string.IsNullOrEmpty(reward.itemID)))
            _itemPanel.With(Kit.Tile(_itemDatabase.GetSprite(reward.itemID), Describe(reward), 128));
        // A web picture may arrive after the dialog is up. Null leaves the placeholder in place.
        _downloads.LoadPicture(_dialogModel.image, LTEManager.FOLDER_DOWNLOAD, picture => _image.Sprite = picture ?? _image.Sprite);
    }

    public void OnClickAction()
    {
        _actionManager.Excute(_dialogModel.action?.type, _dialogModel.action?.config);
        Hide();
    }

    public void OnClickClose() => Hide();

    [Template("lte_dialog", nameof(Dialogs.LTEDialog))]
    internal static SceneObject Build()
    {
        var view = new LTEDialogView();
        var details = Kit.Column(view._dayRemain, view._embeddedText.Wide(), view._tipText.Wide(), view._itemPanel);
        return Kit.Dialog(view, TranslationKeys.LTEDialog_Context.title, DialogSize.Large, view.OnClickClose,
            Kit.Row(Kit.Poster(view._image), details.Spaced(Gap.Small).Aligned(Place.Left).Wide()).Spaced(Gap.Huge).Wide(),
            Kit.Buttons(view._action));
    }

    static string Translate(string? key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(_GROUP_NAME, key);

    /// <summary>
    /// Zero and negative counts read as the last day. DaysLeft drops part days, so 36 hours arrive
    /// here as 1.
    /// </summary>
    static string DescribeDaysLeft(int days) => days switch
    {
        < 1 => Texts.Get(TranslationKeys.LTEDialog_Context.last_day),
        1 => Texts.Get(TranslationKeys.LTEDialog_Context.one_day_left),
        _ => Texts.Format(TranslationKeys.LTEDialog_Context.days_left, days),
    };

    /// <summary>
    /// An amount of 1 or more shows as a count; below that the item's singular name stands in, or
    /// nothing when the item is unknown.
    /// </summary>
    string Describe(LTERewardView reward)
    {
        if (reward.amount >= 1)
            return Amounts.Times(reward.amount);
        var meta = _itemDatabase.GetItemWithId(reward.itemID)?.meta;
        return meta == null ? "" : Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular);
    }
}
