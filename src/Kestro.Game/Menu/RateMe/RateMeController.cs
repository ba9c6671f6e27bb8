/*
 * Turns the player's answer to the rating request into a state of the profile's rating record.
 * OnCreated loads the record and the config that holds the store's address. Each button's handler
 * first passes the once-only gate in Answer, then changes the record, saves it and hides the
 * dialog; the back key counts as later.
 */
using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.RateMe;

/// <summary>Asks for a rating: rate opens the store's page, later asks again another time, no thanks never asks again.</summary>
public sealed class RateMeController : BaseDialog
{
    [Inject] GameData _gameData = null!;

    RateMeData _rateData = new();
    RateMeConfig _rateConfig = new();
    bool _answered;

    public bool IsShowDialog() => _gameData.IsShowRateMe();

    protected override void OnCreated()
    {
        base.OnCreated();
        _rateData = _gameData.GetProfileData<RateMeData>();
        _rateConfig = _gameData.GetGlobalData<RateMeConfig>();
    }

    public void OnRate()
    {
        if (!Answer())
            return;
        // The state is saved before the link opens, so the answer is already on record when the
        // player leaves for the store.
        _rateData.state = RateMeData.State.HasRated;
        _gameData.SaveProfileData(_rateData);
        Links.Open(_rateConfig.storeUrl);
        Hide();
    }

    /// <summary>The counters start again, but the session's questions and the player's rounds gone out are kept.</summary>
    public void OnLater()
    {
        if (!Answer())
            return;
        Later(_rateData);
        _gameData.SaveProfileData(_rateData);
        Hide();
    }

    public void OnNoThanks()
    {
        if (!Answer())
            return;
        _rateData.state = RateMeData.State.NoRate;
        _gameData.SaveProfileData(_rateData);
        Hide();
    }

    public override void OnBackKeyPressed() => OnLater();

    /// <summary>
    /// Works on the given record alone and leaves saving to the caller, as OnLater does.
    /// </summary>
    public static void Later(RateMeData record)
    {
        // Both values are copied out before Reset and written back after it: with 1 question shown
        // and 5 rounds gone out, the record still says 1 and 5 afterwards.
        var (shown, wentOut) = (record.numShownThisSession, record.totalRoundGoesOut);
        record.Reset();
        (record.numShownThisSession, record.totalRoundGoesOut) = (shown, wentOut);
    }

    /// <summary>
    /// True for the first call on this dialog and false from then on, so a second click neither
    /// saves nor hides again.
    /// </summary>
    bool Answer()
    {
        var first = !_answered;
        _answered = true;
        return first;
    }

    [Template("common_asset", nameof(Dialogs.RateMeLayer))]
    internal static SceneObject Build()
    {
        var dialog = new RateMeController();
        return Kit.Dialog(dialog, MainMenu_Context.rate_me_title, DialogSize.Small, null,
            Kit.Stack(Kit.Rays(300), Kit.Picture("kit_rate_stars", 320, 120)).Height(200),
            Kit.Body(Dialog_Context.rateMe_description).Wide(),
            Kit.Buttons(Kit.Primary(Dialog_Context.rateMe_button_rate, dialog.OnRate, Glyph.Star).Named("Rate")),
            Kit.Buttons(
                Kit.Quiet(Dialog_Context.rateMe_button_no, dialog.OnNoThanks).Compact().Named("NoThanks"),
                Kit.Quiet(Dialog_Context.rateMe_button_later, dialog.OnLater).Compact().Named("Later")));
    }
}
