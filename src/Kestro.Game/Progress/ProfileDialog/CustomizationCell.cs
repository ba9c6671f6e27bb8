/*
 * Builds one pressable card in which a picture or a figure lies under a lock and an equipped mark.
 * Build makes the scene parts; the grid's owner then sets ItemId and OnChanged, calls SetUp, and
 * only after that sets the marks. SetUp leaves the cell in its start state until Show grows and
 * fades it in. Whether the item is owned or worn is decided by the caller, and the cell only shows
 * it.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Progress.ProfileDialog;

/// <summary>One item in a grid of the profile: its picture, and whether it is selected, worn or locked.</summary>
public sealed class CustomizationCell : Component
{
    const float PictureSize = 192;

    /// <summary>Raised by every tap, also on the selected cell.</summary>
    public Action<bool, CustomizationCell>? OnChanged;

    public string ItemId = "";

    readonly Image _mainImage = Kit.Picture(PictureSize);
    /// <summary>
    /// Lies behind the card and reaches past its edges, so that a gold rim shows.
    /// </summary>
    readonly Shape _selectedImage = Kit.Block(Palette.Gold, 30).Cover(new Padding(-6, -6, -6, -10));
    readonly SceneObject _lockedObject = Kit.Layer("Locked", Kit.Block(Palette.Sand.WithAlpha(0.5f)).Cover(), LockBadge());
    readonly Image _eqippedImage = Kit.Picture("phase_check_on", 48).At(Place.TopRight, Gap.Small, Gap.Small);
    readonly SceneObject _rigHolder = new SceneObject("Figure").Sized(PictureSize);
    readonly CanvasGroup _canvasGroup = new();

    Button _button = null!;
    Tween? _tween;

    public bool IsEquipped => _eqippedImage.Owner.ActiveSelf;

    static OtherAnimConfig Motion => ProfileAnimConfig.Standard.OtherItemConfig;

    /// <param name="isRound">The picture is a bust, to be cut to a disc.</param>
    public static CustomizationCell Build(bool isRound)
    {
        var cell = new CustomizationCell();
        var picture = Kit.Stack(cell._mainImage, cell._rigHolder);
        if (isRound)
            picture.With(new Shape { Fill = Palette.Sand, IsEllipse = true }, new Clip { IsEllipse = true });
        var card = Kit.Card(picture, cell._lockedObject, cell._eqippedImage).Padded(0).Sized(368, 220);
        // OnChanged is read at the tap, so it may be set after Build. The flag passed is always
        // true.
        cell._button = Kit.Pressable(Kit.Stack(cell._selectedImage, card), () => cell.OnChanged?.Invoke(true, cell));
        cell._button.With(cell, cell._canvasGroup);
        return cell;
    }

    /// <summary>
    /// Turns off the selected and locked marks, so it has to run before they are set. The equipped
    /// mark is left alone, and the caller must set it.
    /// </summary>
    public void SetUp()
    {
        EnableSelected(false);
        EnableLocked(false);
        Hide();
    }

    /// <summary>
    /// Starts from the values that Hide leaves; scale and fade run together.
    /// </summary>
    public void Show() => _tween = Tween.Sequence()
        .Append(Owner.ScaleTo(Motion.Scale.EndValue, Motion.Scale.PlayTime).SetEase(Motion.Ease))
        .Join(_canvasGroup.FadeTo(Motion.Alpha.EndValue, Motion.Alpha.PlayTime))
        .SetTarget(Owner);

    public void Hide()
    {
        // A tween still running would write over the start values set below.
        _tween?.Kill();
        Owner.LocalScale = Motion.Scale.StartValue;
        _canvasGroup.Alpha = Motion.Alpha.StartValue;
    }

    public void EnableSelected(bool on) => _selectedImage.Owner.SetActive(on);

    public void EnableLocked(bool on) => _lockedObject.SetActive(on);

    public void EnableEquipped(bool on) => _eqippedImage.Owner.SetActive(on);

    /// <summary>
    /// Null keeps the picture that is there.
    /// </summary>
    public void SetImage(Sprite? sprite) => _mainImage.Sprite = sprite ?? _mainImage.Sprite;

    public void SetInteractive(bool on) => _button.Interactable = on;

    /// <summary>Shows a figure in a still pose, in place of the picture.</summary>
    public void SetStaticRig(CharacterAssets characterAssets)
    {
        var figure = new AnimationCharacter();
        EmptyRigHolder().With(Kit.Layer("Rig", new RigGraphic { RaycastTarget = false }, figure));
        figure.LoadAnim(characterAssets.skeletonCharacter);
        // Started and paused at once, so that the figure holds the pose.
        figure.PlayAnimation("Static", loop: false, useOffset: true);
        figure.PauseAnimation();
    }

    /// <summary>
    /// Scales the holder, not the figure, so the scale also applies to figures put in later.
    /// </summary>
    public void SetStaticRigScale(float x, float y, float z) => _rigHolder.LocalScale = new Vector3(x, y, z);

    /// <summary>Shows an idling figure in place of the picture.</summary>
    public void SetSkeleton(Template template) =>
        template.Instantiate(EmptyRigHolder()).GetInChildren<AnimationCharacter>()
            ?.PlayAnimation(AnimType.Idle, loop: true, useOffset: true);

    /// <summary>Shows a figure of its own, fitted to the picture's place, in place of the picture.</summary>
    public void SetFigure(SceneObject figure) => EmptyRigHolder().With(figure.Cover());

    SceneObject EmptyRigHolder()
    {
        // Nothing in this class turns the picture on again, so a sprite set after this is not
        // seen.
        _mainImage.Enabled = false;
        // Loops over a copy, as destroying may change the list of children. Each figure is hidden
        // first, since a destroyed one lasts until the end of the frame and would show together
        // with the new one.
        foreach (var figure in _rigHolder.Children.ToList())
            figure.Hidden().Destroy();
        return _rigHolder;
    }

    static SceneObject LockBadge() =>
        Kit.Stack(new Shape { Fill = Palette.Ink, IsEllipse = true }, Kit.Icon(Glyph.Lock, 28).Tinted(Palette.Paper))
            .Sized(48).At(Place.TopRight, Gap.Small, Gap.Small);
}
