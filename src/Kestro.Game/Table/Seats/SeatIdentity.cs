/*
 * Builds and drives the part of a seat that presents its player. BuildUser or BuildOpponent
 * creates the objects, and their choice decides which optional pieces exist: the pet for the user,
 * the bubble and plate colouring for an opponent. Setup then fills in the name, portrait and pet,
 * and the remaining methods change the phase text, animation and bubble during play. The portrait
 * comes either from a frame loader or from the plain avatar loader, and Figure hides that
 * difference from the animation calls. Message and HideMessage share one tween field, so that one
 * bubble movement runs at a time.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Table.Seats;

/// <summary>Who sits at a seat: the name plate with the phase, the portrait, and the character's table talk.</summary>
public sealed class SeatIdentity : InjectableMono
{
    /// <summary>
    /// Spent once growing and once shrinking, on top of the message's own duration: a duration of 2
    /// keeps the bubble up for 0.1 + 2 + 0.1 = 2.2.
    /// </summary>
    const float BubbleTime = 0.1f;
    /// <summary>
    /// Divides the time given to BlinkName, so a duration of 2 gives eight fades of 0.25 each.
    /// </summary>
    const int Blinks = 8;

    const float PetSize = 96;

    [Inject] PlayerFrameManager _frameManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] AssetManager _assets = null!;

    readonly PlayerUIView _seat;
    readonly Label _txtName = Kit.Strong().Verbatim();
    readonly Label _txtCurrentPhase = Kit.Overline();
    /// <summary>
    /// The copies from the latest CloneInfo call: the info group at index 0, the melds at index 1.
    /// </summary>
    readonly List<SceneObject> _uiClones = [];

    /// <summary>The user's plate counts the phases of the match; an opponent's has only room for the number.</summary>
    readonly bool _countsPhases;

    SceneObject _groupAvatar = null!;

    /// <summary>The user's pet beside the portrait; opponents have none.</summary>
    Button? _pet;
    readonly RoundPortrait _petPortrait = Kit.Portrait(size: PetSize);
    readonly BreedRenderer _petFigure = PetFigure.Build();
    /// <summary>
    /// Null when no pet is on show, which also makes a press on the pet do nothing.
    /// </summary>
    PetModel? _shownPet;
    /// <summary>
    /// Null for an opponent built without a frame.
    /// </summary>
    FrameLoader? _frameLoader;
    AvatarLoader? _opponentAvatarLoader;
    /// <summary>
    /// Kept from LoadPortrait because LoadAnim is handed just the loader.
    /// </summary>
    CharacterAssets? _characterAssets;
    /// <summary>
    /// The bubble's latest tween, held so that the next message or hide can stop it.
    /// </summary>
    Tween? _showing;

    SeatIdentity(PlayerUIView seat, bool countsPhases) => (_seat, _countsPhases) = (seat, countsPhases);

    /// <summary>A bubble closes by itself when its time is up.</summary>
    public bool HasTimeShowTableTalk { get; set; } = true;

    public PlayerColorController? ColorController { get; private set; }

    /// <summary>The name plate and the portrait.</summary>
    public SceneObject Group { get; private set; } = null!;

    /// <summary>
    /// Null for the user, whose calls to Message and HideMessage therefore return at once.
    /// </summary>
    public TableTalkPopup? Bubble { get; private set; }

    public FrameTheme? FrameTheme
    {
        get
        {
            // Reading the property can start a load: the pattern matches a loader that exists but
            // has no theme yet. Without a loader the result is null.
            if (_frameLoader is { frameTheme: null })
                _frameLoader.LoadFrame(FrameShown);
            return _frameLoader?.frameTheme;
        }
    }

    Player Player => _seat.Player;

    /// <summary>The seat's frame; a seat without one shows the user's.</summary>
    string FrameShown => Player.Argument.FrameId is { Length: > 0 } id ? id : _frameManager.FrameActived;

    /// <summary>
    /// The frame's own avatar wins; until a theme supplies one, an opponent falls back to the plain
    /// portrait. Null when neither has a figure yet.
    /// </summary>
    AnimationCharacter? Figure =>
        (_frameLoader?.frameTheme?.AvatarLoader ?? _opponentAvatarLoader)?.CharacterAvatar?.AnimationCharacter;

    /// <summary>The user's portrait in its frame, above the plate, the turn timer and the sign of a seat that is out.</summary>
    public static SeatIdentity BuildUser(PlayerUIView seat, float portraitSize, SceneObject timer, SceneObject outSign)
    {
        var identity = new SeatIdentity(seat, countsPhases: true) { _frameLoader = new FrameLoader { DoLoadAtStart = false } };
        identity._groupAvatar = new SceneObject("Portrait", identity._frameLoader).Sized(portraitSize).At(Place.Top, 0, -Gap.Small);
        var plate = Kit.Panel(identity._txtName.Wide(), identity._txtCurrentPhase).Padded(Gap.Tiny, 12).Spaced(0).Width(224);
        identity._petPortrait.Holder.With(identity._petFigure.Owner.Cover());
        identity._pet = Kit.Pressable(identity._petPortrait, identity.OnClickPetAvatar);
        identity._pet.Owner.Named("Pet").At(Place.TopRight, -Gap.Medium, 0).SetActive(false);
        identity.Group = new SceneObject("Info", identity._groupAvatar, plate.At(Place.Bottom),
            timer.At(Place.Top, 0, -Gap.Huge), outSign.At(Place.Top), identity._pet.Owner).Sized(224, 244);
        return identity;
    }

    /// <summary>An opponent's plate runs along the panel's top, coloured by the seat, beside a portrait; people's are framed.</summary>
    public static SeatIdentity BuildOpponent(PlayerUIView seat, bool isFramed, Shape timerFill, float radius, float portraitSize,
        Padding plateMargin)
    {
        var identity = new SeatIdentity(seat, countsPhases: false) { Bubble = TableTalkPopup.Build() };
        var plate = new Shape { Corners = new Corners(radius, radius, 0, 0) };
        // The plate starts plateMargin.Left in from the edge, so that is taken off the padding to
        // put the text 12 past the portrait. With a portrait of 80 and a margin of 10 the padding
        // is 82, and the text starts at 92.
        var header = Kit.Row(plate, identity._txtName.Tinted(Palette.Cream).Left(), identity._txtCurrentPhase.Tinted(Palette.Cream))
            .Named("NamePlate").Padded(new Padding(portraitSize - plateMargin.Left + 12, 0, 20, 0));
        // The row must keep the width that Cover gives it, not shrink to fit its labels.
        header.Require<SizeFitter>().Enabled = false;
        header.Cover(plateMargin);
        identity.ColorController = new PlayerColorController(plate, timerFill);

        var portrait = Kit.Portrait(size: portraitSize).Named("Portrait").At(Place.TopLeft);
        identity._groupAvatar = portrait.Owner;
        identity._opponentAvatarLoader = new AvatarLoader { Backdrop = portrait.Backdrop };
        portrait.Holder.With(Kit.Layer("Figure", identity._opponentAvatarLoader));
        // A framed opponent has both loaders; LoadPortrait decides which one is used.
        if (isFramed)
            portrait.With(new SceneObject("Frame", identity._frameLoader = new FrameLoader { DoLoadAtStart = false }).Cover(-Gap.Small));
        identity.Group = Kit.Layer("Info", identity.ColorController, header, portrait);
        return identity;
    }

    /// <summary>
    /// The flag switches the name label alone. The portrait depends on bundles, and null leaves it
    /// as it was.
    /// </summary>
    public void Setup(CharacterAssets? bundles, string playerName, bool isShowAvatarAndName, Character? characterData)
    {
        SetName(playerName);
        _txtName.Owner.SetActive(isShowAvatarAndName);
        if (bundles is not null)
            LoadPortrait(bundles, characterData);
        StartLoadPet();
    }

    public void SetName(string name) => _txtName.Text = name;

    /// <summary>Shows the user's equipped pet from the ledger, while the pet features are on.</summary>
    public void StartLoadPet()
    {
        if (_pet is null)
            return;
        var id = _gameData.GetProfileData<ProfilePlayerCustomization>().PetID;
        // With the features off the pet counts as missing, whatever id the profile holds.
        _shownPet = _gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures ? RorizUserData.Default.GetPet(id) : null;
        _pet.Owner.SetActive(_shownPet is not null);
        if (_shownPet is not null)
            _petFigure.Show(_shownPet, _assets);
    }

    public void OnClickPetAvatar()
    {
        if (_shownPet is not null)
            _moduleManager.Show(Dialogs.PetInfomationDialog, _shownPet);
    }

    public void SetPhaseNumber(string number) => _txtCurrentPhase.Text = _countsPhases
        ? Texts.Format(TranslationKeys.MainGame_Context.seat_phase_of, number, _seat.Manager.TotalPhases)
        : Texts.Format(TranslationKeys.MainGame_Context.seat_phase, number);

    public void ShowPhaseNumber(bool show) => _txtCurrentPhase.Enabled = show;

    public void PlayAnimation(string type, bool loop)
    {
        // A request made while the portrait is hidden is dropped, not kept for later.
        if (_groupAvatar.ActiveInHierarchy)
            Figure?.PlayAnimation(type, loop);
    }

    /// <summary>Leaves copies of the name plate and the melds in the seat, for while the real ones are on loan.</summary>
    public void CloneInfo(SceneObject melds)
    {
        // Earlier copies go first, so repeated calls leave a single pair in the seat.
        _uiClones.ForEach(clone => clone.Destroy());
        _uiClones.Clear();
        _uiClones.Add(Group.Copy(Group.Parent));
        _uiClones.Add(melds.Copy(melds.Parent));
        if (_uiClones[0].GetInChildren<AnimationCharacter>() is { } figure)
            figure.PlayAnimation(figure.defaultAnimation, loop: true);
    }

    public IEnumerator BlinkName(float duration)
    {
        // Fades still running are brought to their end, so they cannot fight the new one over the
        // alpha.
        _txtName.KillTweens(complete: true);
        _txtName.Alpha = 0;
        _txtName.FadeTo(1, duration / Blinks).SetLoops(Blinks);
        yield return Wait.Seconds(duration);
    }

    public void Message(string message, string anim, float duration, bool isFlip)
    {
        if (Bubble is null)
            return;
        // If the earlier sequence ran on, it would shrink and hide the bubble under the new
        // message.
        _showing?.Kill();
        if (!string.IsNullOrEmpty(anim))
            PlayAnimation(anim, loop: true);

        var bubble = Bubble.Owner;
        bubble.SetActive(true);
        // Growth starts from nothing, even if the stopped tween left the bubble half open.
        bubble.LocalScale = new Vector3(0, 0, 1);
        Bubble.SetMessage(message);
        Bubble.SetFlip(isFlip);
        var sequence = Tween.Sequence().Append(bubble.ScaleTo(1, BubbleTime).SetEase(Ease.OutBack));
        // Without the time limit the duration is ignored and the bubble stays until HideMessage.
        _showing = HasTimeShowTableTalk ? ThenShrink(sequence.AppendInterval(duration), bubble) : sequence;
    }

    public void HideMessage()
    {
        // A missing or already hidden bubble is left alone, so the figure is not sent back to idle
        // needlessly.
        if (Bubble is not { Owner: { ActiveSelf: true } bubble })
            return;
        _showing?.Kill();
        _showing = ThenShrink(Tween.Sequence(), bubble);
    }

    /// <summary>The character stops talking with its bubble.</summary>
    Tween ThenShrink(TweenSequence sequence, SceneObject bubble) =>
        sequence.Append(bubble.ScaleTo(0, BubbleTime).SetEase(Ease.InSine)).SetTarget(_seat).OnComplete(() =>
        {
            bubble.SetActive(false);
            PlayAnimation(AnimType.Idle, loop: true);
        });

    void LoadPortrait(CharacterAssets bundles, Character? character)
    {
        var argument = Player.Argument;
        // The plain portrait serves a seat with no frame loader, no frame id, or a player marked
        // as enemy, even if the seat was built with a frame.
        if (_frameLoader is null || FrameShown.Length == 0 || argument.IsEnemy)
        {
            // The animations wait for the callback because they need the avatar that the load
            // creates.
            _opponentAvatarLoader?.LoadAvatar(character, () => _opponentAvatarLoader.CharacterAvatar!.LoadAnim(bundles));
            _opponentAvatarLoader?.Backdrop?.Color = bundles.atlasAsset?.Backdrop ?? Palette.Sky;
            return;
        }

        _characterAssets = bundles;
        // Subscribed before the load starts, so a frame that is ready at once is still reported to
        // the seat.
        _frameLoader.onLoaded += _seat.LoadFrameCompleted;
        _frameLoader.LoadFrame(FrameShown, argument.AvatarId);
    }

    public void LoadAnim(FrameLoader loader) => loader.frameTheme?.LoadAnim(_characterAssets);
}
