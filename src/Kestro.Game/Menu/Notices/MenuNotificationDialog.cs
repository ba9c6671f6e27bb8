namespace Kestro.Menu.Notices;

/// <summary>
/// A configured notice: a title, a line of text, a picture from a bundle and one action button. It hides with true after
/// its action and with false after its close button, or after an action of its own that failed: a gift that was not paid
/// is not taken.
/// </summary>
public sealed partial class MenuNotificationDialog : BaseDialog
{
    public const string TAG_TEXT = "text";
    public const string TAG_TITLE = "title";
    public const string TAG_ASSETBUNDLE = "assetBundle";
    public const string TAG_SPRITENAME = "spriteName";
    public const string TAG_ACTION_TEXT = "actionText";
    public const string TAG_ACTION_TYPE = "actionType";
    public const string TAG_ACTION_DATA = "actionData";
    public const string TAG_SHOWCLOSEBUTTON = "showCloseButton";

    [Inject] IASActionManager _actions = null!;
    [Inject] AssetManager _assets = null!;
    [Inject] LocalizationManager _localization = null!;

    /// <summary>Kept for callers; the dialog does not call it.</summary>
    public Action? completedCallback;

    Dictionary<string, string> _data = [];
    bool _isDone;
    bool _hidden;

    public override void OnShow(object?[] args)
    {
        if (args.Length == 0)
            return;
        _data = args[0] as Dictionary<string, string> ?? [];
        var text = Read(TAG_TEXT);
        var (bundle, sprite) = (Read(TAG_ASSETBUNDLE), Read(TAG_SPRITENAME));
        if (text.Length == 0 && bundle.Length == 0 && sprite.Length == 0)
        {
            Log.Warning("MenuNotificationDialog: invalid params");
            Finish(true);
            return;
        }

        _lblTitle.Text = Localize(Read(TAG_TITLE));
        _lblText.Text = Localize(text);
        _lblText.Owner.SetActive(text.Length > 0);
        _lblAction.Text = Localize(Read(TAG_ACTION_TEXT));
        var icon = bundle.Length > 0 && sprite.Length > 0 ? _assets.LoadAsset<Sprite>(bundle, sprite) : null;
        _imgIcon.Sprite = icon;
        _imgIcon.Owner.Parent!.SetActive(icon != null);
        _closeObject.SetActive(ShowsCloseButton(_data));
    }

    public void OnActionClicked()
    {
        if (_isDone)
            return;
        if (Read(TAG_ACTION_TYPE) is { Length: > 0 } action)
        {
            _isDone = true;
            _actions.Excute(action, _data, (success, _) => Finish(success));
        }
        else
        {
            Finish(true);
        }
    }

    public void OnCloseClicked() => Finish(false);

    public override void OnBackKeyPressed()
    {
        if (_closeObject.ActiveSelf)
            OnCloseClicked();
    }

    /// <summary>Absent means shown; a value that is not a bool means hidden.</summary>
    public static bool ShowsCloseButton(IReadOnlyDictionary<string, string> data) =>
        !data.TryGetValue(TAG_SHOWCLOSEBUTTON, out var value) || (bool.TryParse(value, out var shown) && shown);

    /// <summary>
    /// A text with a blank, or without a dot, is shown as it stands; any other is a group and a key joined by a dot, and
    /// one that does not split in two gives nothing.
    /// </summary>
    public static string Localize(string text, LocalizationManager localization) =>
        text.Contains(' ') || !text.Contains('.') ? text : localization.GetString(text);

    string Localize(string text) => Localize(text, _localization);

    string Read(string key) => _data.GetValueOrDefault(key) ?? "";

    void Finish(bool result)
    {
        _isDone = true;
        if (_hidden)
            return;
        _hidden = true;
        Hide(result);
    }
}
