/*
 * Builds a button above a countdown row and sends a spin request when the button is pressed.
 * OnEnabled puts the widget at rest through RefreshUI, with the button locked and the countdown
 * text hidden. SetActiveState then chooses between a pressable button and a visible countdown,
 * while UpdateCountdown is a routine that its caller has to start and that returns the widget to
 * rest at zero.
 */
using System.Globalization;

using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>
/// A button with a countdown for the daily pet wheel. Nothing sets it active or starts its countdown, so once enabled its
/// button stays unpressable; it is kept for a menu that may offer the wheel.
/// </summary>
public sealed class PetDailyReward : Component
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] IBlockChainAPI _blockChainAPI = null!;

    internal Label _labelCountdown = null!;
    internal SceneObject _labelCountDownGroup = null!;
    internal Button _buttonOpen = null!;

    public static PetDailyReward Build()
    {
        var widget = new PetDailyReward { _labelCountdown = Kit.Caption().Verbatim().Named("Countdown") };
        widget._buttonOpen = Kit.Secondary(BlockChain_Context.pet_spin_wheel_title, widget.OnOpenPetDailyRewardWheel, Glyph.Star).Named("Open wheel");
        widget._labelCountDownGroup = Kit.Row(Kit.Icon(Glyph.Clock, 32), widget._labelCountdown).Named("Countdown group").Spaced(Gap.Tiny);
        Kit.Column(widget, widget._buttonOpen, widget._labelCountDownGroup).Named("Pet daily reward").Spaced(Gap.Tiny);
        return widget;
    }

    public void RefreshUI()
    {
        _buttonOpen.Interactable = false;
        _labelCountdown.Text = "";
        _labelCountdown.Owner.SetActive(false);
    }

    public void SetActiveState(bool isActive)
    {
        _labelCountdown.Owner.SetActive(!isActive);
        _buttonOpen.Interactable = isActive;
    }

    /// <summary>
    /// Writes the text but does not show the label, so SetActiveState(false) has to come first.
    /// Starting at 3661 the fields are 01, 01 and 01, and a second later 01, 01 and 00; zero or
    /// less goes straight to the resting state.
    /// </summary>
    public IEnumerator UpdateCountdown(int seconds)
    {
        while (true)
        {
            if (seconds <= 0)
            {
                RefreshUI();
                yield break;
            }
            var left = TimeSpan.FromSeconds(seconds);
            _labelCountdown.Text = string.Format(CultureInfo.InvariantCulture, Texts.Get(BlockChain_Context.pet_spin_wheel_countdown),
                left.Hours.ToString("D2", CultureInfo.InvariantCulture), left.Minutes.ToString("D2", CultureInfo.InvariantCulture),
                left.Seconds.ToString("D2", CultureInfo.InvariantCulture));
            seconds--;
            yield return Wait.Seconds(1);
        }
    }

    public void OnOpenPetDailyRewardWheel()
    {
        // Checked before sending, so an offline press gets the connection message and no request
        // goes out.
        if (!Reachability.IsReachable)
        {
            _dialogManager.ShowErrorDialog(Texts.Get(BlockChain_Context.pet_connection_error_title),
                Texts.Get(BlockChain_Context.pet_connection_error_desc), labelButton: Texts.Get(Common_Context.ok));
            return;
        }
        _blockChainAPI.SendRequest(new GetDailyPetSpinRequest()).OnResponse(result =>
        {
            if (result.ResponseCode != ResultCode.SUCCESS)
                _dialogManager.ShowErrorDialog(PetDailySpinWheel.ServerErrorTitle, PetDailySpinWheel.ServerErrorText);
        });
    }

    protected override void OnEnabled() => RefreshUI();

    /// <summary>
    /// Ends a running countdown; enabling again only resets the widget, so the countdown must be
    /// started afresh.
    /// </summary>
    protected override void OnDisabled() => StopAllRoutines();
}
