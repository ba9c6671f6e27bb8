/*
 * Shows one character as a pressable card and keeps the flags that decide whether it can be
 * seated. Build makes the card around a new holder, and Setup must then give it a character before
 * its name, avatar and OpponentInfo mean anything. The lock and pin flags have no fields: they are
 * read from whether their overlay is active. A tap goes through OnPointerClick, which raises
 * OnEventClickCell while IsFree holds.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Match.Opponents;

/// <summary>One opponent in the grid of the selection.</summary>
public sealed class OpponentCellHolder(SceneObject viewPort) : InjectableMono
{
    const float FadeSeconds = 0.4f;

    public Action<OpponentCellHolder>? OnEventClickCell;

    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly Label _name = Kit.Caption().Tinted(Palette.Ink).Height(64);
    readonly Shape _selectedBg = Kit.Block(Palette.Gold).Cover();
    readonly Shape _lockedBg = Kit.Block(Palette.Ink.WithAlpha(0.6f), Shape.Pill).Cover();
    readonly Image _lockIcon = Kit.Icon(Glyph.Lock).Tinted(Palette.Paper).At(Place.Center);
    readonly Image _lockedInHolder = Kit.Icon(Glyph.Pin, 32).At(Place.TopRight, Gap.Tiny, Gap.Tiny).Hidden();

    AvatarLoader rigHolder = null!;
    bool _isSelected;

    /// <summary>Shared with the slot that takes the cell.</summary>
    public Opponent OpponentInfo { get; private set; } = new();

    public bool IsUsed { get; set; }

    /// <summary>
    /// The flag changes at once and the gold background follows over FadeSeconds. Running tweens
    /// are killed first, or an older fade could go on pulling the alpha the other way.
    /// </summary>
    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            _selectedBg.KillTweens();
            _selectedBg.FadeTo(value ? 1 : 0, FadeSeconds);
        }
    }

    /// <summary>The player has not met this opponent yet.</summary>
    public bool IsLocked { get => _lockedBg.Owner.ActiveSelf; set => _lockedBg.Owner.SetActive(value); }

    /// <summary>The theme insists on this opponent.</summary>
    public bool IsLockedIn { get => _lockedInHolder.Owner.ActiveSelf; set => _lockedInHolder.Owner.SetActive(value); }

    /// <summary>
    /// Used both for taps and for random draws. A locked-in cell is not free, so the theme's fixed
    /// opponents are seated through the grid's id lookup instead.
    /// </summary>
    public bool IsFree => IsUsed && !IsSelected && !IsLocked && !IsLockedIn;

    public static OpponentCellHolder Build(SceneObject viewPort)
    {
        var cell = new OpponentCellHolder(viewPort);
        var portrait = Kit.Portrait(size: 144);
        cell.rigHolder = AvatarLoader.In(portrait);
        portrait.Holder.With(cell._lockedBg.Hidden(), cell._lockIcon.Hidden());
        var card = Kit.Card(cell._selectedBg, portrait, cell._name, cell._lockedInHolder).Spaced(Gap.Tiny).Padded(Gap.Tiny);
        Kit.Pressable(card.Sized(166, 264), cell.OnPointerClick).With(cell);
        return cell;
    }

    public void Setup(Character character)
    {
        // The reward is drawn here and not when the cell is seated, so taking the opponent out and
        // seating it again keeps the same RewardId.
        OpponentInfo = new Opponent { OpponentCharacter = character, RewardId = character.GetRandomRewardId() };
        IsUsed = true;
        _name.Text = Texts.Get(character.GetLocalizeGroup(_itemDatabase), character.GetLocalizeKey(_itemDatabase));
        rigHolder.LoadAvatarAndPlayAnim(character.id, AnimType.Idle);
        SetSelectedImmediatle(false);
    }

    /// <summary>
    /// Switches the lock icon and nothing else; the dark cover, and with it IsLocked, is set
    /// separately.
    /// </summary>
    public void SetEnableAvatar(bool enable) => _lockIcon.Owner.SetActive(!enable);

    public void SetSelectedAvatar() => SetEnableAvatar(true);

    public void SetSelectedImmediatle(bool isSelected)
    {
        _isSelected = isSelected;
        _selectedBg.KillTweens();
        _selectedBg.Alpha = isSelected ? 1 : 0;
    }

    public void OnPointerClick()
    {
        if (IsFree)
            OnEventClickCell?.Invoke(this);
    }

    public bool IsFullyVisibleFromViewPort() => Corners().All(viewPort.WorldRect.Contains);

    public bool CheckVisibleInViewport() => IsFullyVisibleFromViewPort();

    /// <summary>
    /// One corner inside is enough. With the lower half of a cell scrolled out, its two top corners
    /// still count here, while IsFullyVisibleFromViewPort gives false.
    /// </summary>
    public bool IsVisibleFromViewPort() => Corners().Any(viewPort.WorldRect.Contains);

    Vector2[] Corners()
    {
        var box = Owner.WorldRect;
        return [new(box.Left, box.Bottom), new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right, box.Bottom)];
    }
}
