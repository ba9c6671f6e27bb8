/*
 * Builds a power-up's card and switches its look between hidden, shown, chosen and dimmed. Build
 * puts together the picture stage, the texts and four stacked buttons whose clicks go to the row's
 * handlers, and Setup later fills these same controls from an item. Appear and Disappear work
 * through the canvas group and the animator, while SetUndoState and SetEnableState recolour or
 * fade parts when the row's state is refreshed.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.PowerUps;

partial class PowerUpItemView
{
    const string AppearState = "Appear";
    const float AppearTime = 0.3f;
    const float additiveValue = -0.25f;

    readonly Image _icon = Kit.Picture(168);
    readonly ImageAdditive _iconLight = new();
    readonly Label _name = Kit.Heading();
    readonly Label _description = Kit.Caption();
    readonly Label _quantity = new();
    readonly PriceTag _price = Kit.Price();
    readonly Shape _plate = Kit.Block(Palette.Sky);
    readonly SceneObject _chosenLook = Kit.Layer("Chosen");
    readonly Animator _animator = new();
    readonly CanvasGroup _group = new();

    /// <summary>
    /// These four stay null until BuildButtons runs inside Build, so a row made any other way would
    /// fail in UpdateButtonsState.
    /// </summary>
    Button _useButton = null!;
    Button _buyButton = null!;
    Button _undoButton = null!;
    Button _watchAdButton = null!;

    public static PowerUpItemView Build()
    {
        var row = new PowerUpItemView();
        var card = Kit.Card(row, row._group, row._animator,
            row.BuildStage().Height(232).Wide(), row._name, row._description.Height(96), row.BuildButtons());
        card.Spaced(Gap.Tiny).Padded(Gap.Small).Width(296);
        // The clip grows the card from 0.7 to full size in 0.3 seconds, then its end callback
        // switches the animator off; Appear has to enable it again before playing.
        row._animator.State(AppearState,
            new AnimationClip(AppearTime).Scale(card, 0.7f, 1, Ease.OutBack).AtEnd(row.OnCompletePlayAppearAnim));
        return row;
    }

    public void Appear()
    {
        _group.Alpha = 1;
        _group.BlocksInput = true;
        _animator.Enabled = true;
        _animator.Play(AppearState);
    }

    public void Disappear()
    {
        _group.Alpha = 0;
        _group.BlocksInput = false;
        _animator.Enabled = false;
    }

    public void OnCompletePlayAppearAnim() => _animator.Enabled = false;

    public void SetUndoState(bool enabled)
    {
        _undoButton.Owner.SetActive(enabled);
        _chosenLook.SetActive(enabled);
        _plate.Tinted(enabled ? Palette.Gold : Palette.Sky);
        _name.Tinted(enabled ? Palette.Teal : Palette.Ink);
    }

    /// <summary>
    /// With adEnabled false the icon's additive value drops to -0.25 and the name to half alpha.
    /// This changes looks only, so OnWatchAdClicked checks for an ad itself.
    /// </summary>
    void SetEnableState(bool adEnabled)
    {
        _iconLight._addictiveValue = adEnabled ? 0 : additiveValue;
        _name.Alpha = adEnabled ? 1 : 0.5f;
    }

    Shape BuildStage()
    {
        _chosenLook.With(
            Kit.Rays(440).Tinted(Palette.Paper),
            Kit.Icon(Glyph.Tick, 40).At(Place.TopLeft, Gap.Small, Gap.Small));
        return _plate.With(new Clip { Radius = Gap.Medium }, _chosenLook, _icon.At(0, 0).With(_iconLight),
            Kit.Pill(_quantity, Tone.Ink).At(Place.BottomRight, Gap.Tiny, Gap.Tiny));
    }

    SceneObject BuildButtons()
    {
        _useButton = Kit.Secondary(PowerUp_Context.use, OnUseClicked).Named("Use");
        _buyButton = Kit.PriceButton(_price, OnBuyClicked).Named("Buy");
        _undoButton = Kit.Quiet(PowerUp_Context.put_back, OnUndoClicked).Named("Undo");
        _watchAdButton = Kit.Secondary(PowerUp_Context.free, OnWatchAdClicked, Glyph.Video).Named("WatchAd");
        return Kit.Stack(_useButton, _buyButton, _undoButton, _watchAdButton);
    }
}
