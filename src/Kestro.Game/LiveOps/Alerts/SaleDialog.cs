using static Kestro.Content.TranslationKeys;

namespace Kestro.LiveOps.Alerts;

/// <summary>
/// Announces a sale: its picture, its name and the day it ends, and leads to the store. Arguments: store item, picture,
/// text group and key of the name, end date, and a completion that runs once however the dialog closes.
/// </summary>
public sealed class SaleDialog : BaseDialog
{
    const float PictureWidth = 640;
    const float PictureHeight = 300;

    readonly Image _picture = Kit.Picture("sale_harbour", PictureWidth, PictureHeight);
    readonly Label _name = new Label().Verbatim();
    readonly Label _endDate = Kit.Body().Verbatim();

    [Inject] GameData _gameData = null!;
    [Inject] TimeSystem _timeSystem = null!;

    string _saleStoreId = "";
    string _tabName = "";
    string _localizationGroup = "";
    string _localizationKey = "";
    string _endDateText = "";
    Action? callback;

    public override void OnShow(object?[] args)
    {
        _saleStoreId = args.Value(0, "") ?? "";
        (_localizationGroup, _localizationKey, _endDateText) = (args.Value(2, "") ?? "", args.Value(3, "") ?? "", args.Value(4, "") ?? "");
        if (args.Length > 5 && args[5] is Action completion)
            callback = completion;
        _tabName = "";
        var store = _gameData.GetGlobalData<StoreConfig>();
        if (store.isActiveSaleOff && store.GetTabByStoreItemId(_saleStoreId) is { } tab)
            _tabName = tab.name;
        SetupView(args.Value(1, "") ?? "");
    }

    public void SetupView(string spriteId)
    {
        if (Art.Find<Sprite>(spriteId) is { } sprite)
            _picture.Sprite = sprite;
        _name.Text = Texts.Get(_localizationGroup, _localizationKey);
        _endDate.Text = ConfigDate.Parse(_endDateText) is { } end
            ? Texts.Format(Schedule_Context.sale_ends, $"{_timeSystem.GetLocalizedMonth(end.Month)} {end.Day}{_timeSystem.GetLocalizedDaySuffix(end.Day)}")
            : "";
    }

    /// <summary>The job that brought this dialog stays held until the store closes.</summary>
    public void OnCheckItOut()
    {
        var job = Handler.attachJob;
        Handler.attachJob = null;
        Hide();
        var store = string.IsNullOrEmpty(_tabName) ? _moduleManager.Show(Dialogs.Store) : _moduleManager.Show(Dialogs.Store, _tabName, true);
        store.SetAttachJob(job);
    }

    public void OnLater() => Hide();

    public override void OnHide(object?[] args)
    {
        var completion = callback;
        callback = null;
        completion?.Invoke();
    }

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new SaleDialog();
        return Kit.Dialog(dialog, dialog._name,
            dialog._picture,
            dialog._endDate,
            Kit.Buttons(Kit.Quiet(Schedule_Context.later, dialog.OnLater), Kit.Primary(Schedule_Context.check_it_out, dialog.OnCheckItOut, Glyph.Cart)));
    }
}
