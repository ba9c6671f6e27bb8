/*
 * Shows one seat of the opponent selection, switching between an empty and a filled look, and
 * keeps the chosen difficulty in step with its opponent. Build assembles the row and leaves it
 * empty; Setup fills it for a character. IsUsed, OpponentInfo and CellHolder are for the seat's
 * owner to set, as neither Setup nor Hide changes them. The close button only marks the seat
 * unused and raises OnAssigningRemove; emptying the look takes a separate call to Hide.
 */
using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro;

/// <summary>One seat of the opponent selection: empty, or an opponent and how well it is to play.</summary>
public sealed class AssigningOpponent : InjectableMono
{
    public Action<AssigningOpponent>? OnAssigningRemove;

    [Inject] GameItemDatabase _itemDatabase = null!;

    readonly Label _opponentName = Kit.Heading().Left();
    readonly Label _labelSelectOpponet = Kit.Body(OpponentSelect_Context.select_opponent).Left().Tinted(Palette.Muted);
    readonly Image _defaultAvatar = Kit.Icon(Glyph.User, 72).Tinted(Palette.Edge).At(Place.Center);

    AvatarLoader _rigHolder = null!;
    TabStrip _difficultGroup = null!;
    Button _buttonClose = null!;

    public bool IsUsed { get; set; }

    /// <summary>Its opponent has no cell to return to.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>The theme insists on its opponent.</summary>
    public bool IsLockedIn { get; private set; }

    public bool IsFixed => IsLocked || IsLockedIn;

    /// <summary>The index of the chosen difficulty.</summary>
    public int Difficulty { get; private set; }

    public Opponent? OpponentInfo { get; set; }

    public OpponentCellHolder? CellHolder { get; set; }

    public static AssigningOpponent Build()
    {
        var slot = new AssigningOpponent();
        var portrait = Kit.Portrait(size: 144, backdrop: Palette.Sand);
        slot._rigHolder = AvatarLoader.In(portrait);
        portrait.Holder.With(slot._defaultAvatar);
        slot._difficultGroup = Kit.Tabs(
            slot.OnToggle, OpponentSelect_Context.easy, OpponentSelect_Context.medium, OpponentSelect_Context.hard);
        foreach (var tab in slot._difficultGroup.Tabs)
            tab.GetLabel().Owner.Parent!.Padded(Gap.Medium, 0);
        slot._buttonClose = Kit.IconButton(Glyph.Close, slot.RemoveOpponent, size: 52).Named("Remove");
        var details = Kit.Column(slot._opponentName, slot._difficultGroup, slot._labelSelectOpponet).Aligned(Place.Left).Wide();
        Kit.ListRow(slot, portrait, details, slot._buttonClose.At(Place.TopRight, Gap.Small, Gap.Small)).Height(184);
        // Comes after the portrait, tabs and close button are made, because Hide touches all
        // three.
        slot.Hide();
        return slot;
    }

    /// <summary>
    /// The indexes follow the order of the tabs in Build: 0 is easy, 1 medium, 2 hard. Any other
    /// index counts as easy.
    /// </summary>
    public static OpponentDifficulty GetDifficultyType(int index) => index switch
    {
        1 => OpponentDifficulty.MEDIUM,
        2 => OpponentDifficulty.HARD,
        _ => OpponentDifficulty.EASY,
    };

    public void Setup(Character character, bool isLockedIn)
    {
        // Set before Show, which reads it through IsFixed to decide whether the close button
        // appears.
        IsLockedIn = isLockedIn;
        // Show applies the stored index again, so without this the seat would keep its last
        // opponent's choice.
        Difficulty = 0;
        SetOpponentName(Texts.Get(character.GetLocalizeGroup(_itemDatabase), character.GetLocalizeKey(_itemDatabase)));
        Show();
        _rigHolder.LoadAvatarAndPlayAnim(character.id, AnimType.Idle);
    }

    public void Show()
    {
        SetFilled(true);
        SetDifficulty(Difficulty);
    }

    /// <summary>
    /// Resetting the difficulty also reaches OpponentInfo: one that is still attached becomes EASY.
    /// </summary>
    public void Hide()
    {
        SetFilled(false);
        SetDifficulty(0);
        _rigHolder.Backdrop!.Color = Palette.Sand;
    }

    public void SetDifficulty(int index)
    {
        // The tab is selected silently and OnToggle called by hand, so the choice is stored even
        // when no tab matches the index.
        _difficultGroup.Tabs.ElementAtOrDefault(index)?.SetWithoutNotify(true);
        OnToggle(index);
    }

    public void OnToggle(int index)
    {
        Difficulty = index;
        OpponentInfo?.Difficulty = GetDifficultyType(index);
    }

    /// <summary>
    /// Nothing here unlocks a seat again; a later Show keeps the button hidden, since IsFixed stays
    /// true.
    /// </summary>
    public void LockOpponent()
    {
        IsLocked = true;
        _buttonClose.Owner.SetActive(false);
    }

    public void RemoveOpponent()
    {
        if (!IsUsed || IsFixed)
            return;

        // Cleared before the event, so listeners already see a free seat and a second call does
        // nothing.
        IsUsed = false;
        OnAssigningRemove?.Invoke(this);
    }

    public void SetOpponentName(string name) => _opponentName.Text = name;

    void SetFilled(bool isFilled)
    {
        _rigHolder.Owner.SetActive(isFilled);
        _opponentName.Owner.SetActive(isFilled);
        _difficultGroup.Owner.SetActive(isFilled);
        _buttonClose.Owner.SetActive(isFilled && !IsFixed);
        _defaultAvatar.Owner.SetActive(!isFilled);
        _labelSelectOpponet.Owner.SetActive(!isFilled);
    }
}
