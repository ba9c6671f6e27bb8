/*
 * Shows one opponent as a round portrait with a border, a selection mark, a spin-lock mark and a
 * particle picture. Build assembles the scene tree with the marks and the particle hidden, and
 * Init then supplies the character and the grey effect that ChangeLockState needs, so Init has to
 * come before it. Each Change method stores its flag and updates the visuals at once or by tween.
 * The lock state and the spin lock both write the border's colour, so the order in which they are
 * called matters.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Menu.Opponents;

/// <summary>One opponent's portrait in a selection: greyed with a dark border while locked, marked when selected or spin-locked.</summary>
public sealed class CharacterCell : Component
{
    public static readonly Color LOCKED_TINT = Color.FromBytes(150, 150, 150, 255);
    public static readonly Color LOCKED_COLOR = Color.FromBytes(130, 130, 130, 255);
    public static readonly Color UNLOCKED_COLOR = Color.FromBytes(255, 255, 255, 255);
    public static readonly Color LOCKED_SPIN_COLOR = Color.FromBytes(10, 103, 27, 255);
    public static readonly Color UNLOCKED_SPIN_COLOR = Color.FromBytes(255, 255, 255, 255);

    const float LockTime = 1;
    const float ChooseTime = 1;

    public Image imgAvatar = null!;
    public Image imgSelect = null!;
    public Image imgLockSpin = null!;
    public Graphic imgAvatarBorder = null!;
    public SceneObject objParticle = null!;

    /// <summary>Each cell greys its own copy of the look, so that locking one leaves the others in colour.</summary>
    public GrayScale materialOrigin = new();

    public Character? opponent { get; private set; }

    public bool Locked { get; private set; }

    public bool Selected { get; private set; }

    public bool LockedSpin { get; private set; }

    GrayScale _grey = null!;

    public void Init(Character oppo, AssetManager assetManager)
    {
        opponent = oppo;
        imgAvatar.Sprite = oppo.GetAvatarSprite(assetManager);
        // A second Init reuses the effect already on the avatar, so a cell can be given another
        // character without stacking effects.
        _grey = imgAvatar.Owner.Get<GrayScale>() ?? imgAvatar.Owner.Add(new GrayScale { grayScaleValue = materialOrigin.grayScaleValue });
    }

    public void ChangeLockState(bool isLocked, bool playAnimation)
    {
        Locked = isLocked;
        // Grey runs from 0 (full colour) to 1 (grey). Locking gives greyTo 1 and takes the border
        // from white to 130-grey; unlocking gives 0 and the reverse.
        var (greyTo, borderFrom, borderTo) = isLocked ? (1f, UNLOCKED_COLOR, LOCKED_COLOR) : (0f, LOCKED_COLOR, UNLOCKED_COLOR);
        var grey = _grey;
        // A tween left from an earlier change would go on writing over the new values, so both
        // targets are cleared first. This finds them only because the tweens below name these
        // targets through SetTarget.
        grey.KillTweens();
        imgAvatarBorder.KillTweens();
        if (playAnimation)
        {
            // The start is the opposite of the end, 0 to 1 when locking, whatever the current grey
            // is. InOutBack overshoots, so the value briefly leaves the 0 to 1 range near both
            // ends.
            Tween.Value(1 - greyTo, greyTo, LockTime, value => grey.grayScaleValue = value).SetEase(Ease.InOutBack).SetTarget(grey);
            imgAvatarBorder.Color = borderFrom;
            Tween.Value(0, 1, LockTime, t => imgAvatarBorder.Color = Color.Lerp(borderFrom, borderTo, t)).SetEase(Ease.InOutBack)
                .SetTarget(imgAvatarBorder);
            // The particle shows only for an animated unlock; locking, or any change without
            // animation, hides it.
            objParticle.SetActive(!isLocked);
        }
        else
        {
            grey.grayScaleValue = greyTo;
            imgAvatarBorder.Color = borderTo;
            objParticle.SetActive(false);
        }
    }

    public void ChangeSelectState(bool isselect)
    {
        Selected = isselect;
        imgSelect.Owner.SetActive(isselect);
    }

    public void ChangeLockSpinState(bool lockSpin)
    {
        LockedSpin = lockSpin;
        imgLockSpin.Owner.SetActive(lockSpin);
        imgAvatarBorder.Color = lockSpin ? LOCKED_SPIN_COLOR : UNLOCKED_SPIN_COLOR;
    }

    /// <summary>The portrait fades in from white while its brightness falls away.</summary>
    public void PlayChoosingAnimation()
    {
        imgAvatar.Color = Color.White.WithAlpha(0);
        imgAvatar.FadeTo(1, ChooseTime);
        var additive = imgAvatar.Owner.Get<ImageAdditive>() ?? imgAvatar.Owner.Add(new ImageAdditive());
        // Rounding makes this a step, not a fade: the value stays 1 until the tween passes 0.5,
        // then is 0 for the rest.
        Tween.Value(1, 0, ChooseTime, value => additive._addictiveValue = MathF.Round(value)).SetTarget(additive);
    }

    public static CharacterCell Build(float size = 200)
    {
        // The cell and the particle scale with size, while the two marks keep their fixed 64 and
        // 48.
        var cell = new CharacterCell
        {
            imgAvatarBorder = new Shape { Fill = Color.Clear, IsEllipse = true, OutlineColor = Color.White, OutlineWidth = 10 },
            imgAvatar = new Image { PreserveAspect = true, RaycastTarget = false },
            imgSelect = Kit.Picture("phase_check_on", 64),
            imgLockSpin = Kit.Icon(Glyph.Lock, 48),
            objParticle = Kit.Picture("sparkle", size * 0.4f).Owner,
        };
        // The border comes after the avatar and covers the whole cell, so its fill is clear to let
        // the portrait show through.
        new SceneObject("CharacterCell", cell,
            new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow }.Cover(),
            new SceneObject("Avatar", cell.imgAvatar, new Clip { IsEllipse = true }).Cover(Gap.Small),
            cell.imgAvatarBorder.Cover(),
            cell.objParticle.At(Place.TopLeft).Hidden(),
            cell.imgSelect.At(Place.BottomRight).Hidden(),
            cell.imgLockSpin.At(Place.TopRight).Hidden()).Sized(size);
        return cell;
    }
}
