/*
 * Builds the dialog's picture and switches its prize panel between a mystery and a won prize.
 * Build creates the dialog, then BuildHub and BuildSide make the three buttons, whose presses lead
 * to OnSpin, OnClaim and OnRetry. The buttons stay null until those two methods have run, so both
 * belong to building and must come before the dialog is shown. ShowMystery and ShowPrize work on
 * the same tile and labels, and each undoes what the other left.
 */
namespace Kestro.Rewards.Wheel;

partial class PrizeWheelDialog
{
    const float WheelX = -350;
    const float WheelY = -24;
    const float SideWidth = 560;

    readonly PrizeWheelCore _prizeWheelCore = PrizeWheelCore.Build();
    readonly Label _labelSpin = Kit.Title(TranslationKeys.EndOfMatch_Context.spin).Tinted(Tone.Gold.Text);
    readonly Label _message = Kit.Body();
    readonly Label _prizeName = Kit.Heading();
    readonly ItemTile _prize = Kit.Tile(size: 232);
    readonly Particles _confetti = Celebration.Confetti();

    Button _buttonSpin = null!;
    Button _buttonClaim = null!;
    Button _retryWatchAd = null!;

    // Under the button: a new spin gives up the prize that is shown. Outlined in ink, for it stands over the backdrop's lanterns.
    readonly Label _retryNote = Kit.Caption(TranslationKeys.PrizeWheel_Context.respin_gives_up).Tinted(Palette.Paper);

    [Template("ingame_asset")]
    internal static SceneObject Build()
    {
        var dialog = new PrizeWheelDialog();
        (dialog._retryNote.OutlineColor, dialog._retryNote.OutlineWidth) = (Palette.Ink, 3);
        // The burst reaches past the stage's top and bottom only with its faintest tips: in a window taller than the stage,
        // the backdrop goes on above and below it, and brighter rays would end there on a hard line.
        var lightBurst = Kit.Rays(1240).At(WheelX, WheelY);
        // Rays, wheel and hub share one centre. The hub is laid beside the wheel and not inside
        // its spinner, so the button's words stay upright while the wheel turns.
        return Kit.Screen(dialog, Kit.Festival(), lightBurst,
            dialog._prizeWheelCore.At(WheelX, WheelY), dialog.BuildHub().At(WheelX, WheelY),
            dialog.BuildSide().At(500, -40), dialog._confetti.At(WheelX, 260));
    }

    static Button Beating(Button button, float swell)
    {
        var animator = new Animator();
        // The beat ends on the scale it starts from, so the loop has no jump. It writes the
        // button's scale all the time it runs, which is why Withdraw and Offer switch this
        // animator off and on around their own scaling.
        animator.State("Beat", new AnimationClip(1.4f, loop: true).Scale(button.Owner, (0, 1), (0.7f, swell), (1.4f, 1)));
        return button.With(animator);
    }

    SceneObject BuildHub()
    {
        var key = new Shape { Fill = Tone.Gold.Face, FillTo = Palette.Yellow, IsEllipse = true };
        _buttonSpin = Kit.Pressable(Kit.Stack(key, _labelSpin).Sized(176), OnSpin);
        var rim = new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow };
        (rim.OutlineColor, rim.OutlineWidth) = (Palette.Ink, 6);
        return Kit.Stack(rim, _buttonSpin).Named("Hub").Sized(208);
    }

    SceneObject BuildSide()
    {
        _buttonClaim = Beating(Kit.Primary(TranslationKeys.Common_Context.claim, OnClaim).Named("Claim").Width(400), 1.05f);
        _retryWatchAd = Beating(Kit.Secondary(TranslationKeys.EndOfMatch_Context.spin_again, OnRetry, Glyph.Video).Width(400), 1.02f);
        var words = Kit.Column(_message.Wide(), _prizeName.Wide()).Spaced(0).Height(104).Wide();
        return Kit.Column(
            Kit.Ribbon(TranslationKeys.GameTheme.theme_preview_prize_wheel),
            Kit.Panel(_prize, words).Width(SideWidth),
            _buttonClaim,
            Kit.Column(_retryWatchAd, _retryNote.Width(400)).Spaced(Gap.Small)).Spaced(Gap.Medium);
    }

    void ShowMystery(int message)
    {
        _prize.Show(Art.Get("item_gift_teal"));
        // The name is hidden and not just emptied; ShowPrize has to switch its owner on again.
        _prizeName.Hidden();
        _message.SetText(message);
    }

    void ShowPrize(PrizeWheelRewardData prize)
    {
        // A single item shows no amount: a quantity of 1 gives an empty text, 2 gives a
        // multiplier.
        _prize.Show(prize.sprite, prize.quantity > 1 ? Amounts.Times(prize.quantity) : "");
        _prize.Shrunk().Owner.PopIn();
        _message.SetText(TranslationKeys.PrizeWheel_Context.won);
        // A free spin is named by a text of its own, in place of the item's name.
        _prizeName.Text = prize.isRespin ? Texts.Get(TranslationKeys.PrizeWheel_Context.free_spin) : prize.name;
        _prizeName.Owner.SetActive(true);
        _confetti.Play();
    }
}
