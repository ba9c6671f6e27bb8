/*
 * Builds the pressable plate with portrait, name, level and pet, and keeps its contents current.
 * Build creates the parts and attaches the component to the button; OnStarted then subscribes to
 * game and profile events and fills the plate. Both sources lead to Refresh, which reads
 * everything anew, so calling it again is harmless.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu;

/// <summary>The player's portrait, name and level in the menu's corner, with their pet beside. It opens the profile.</summary>
public sealed class PlayerPlate : InjectableMono, IGameEventHandler
{
    const float PortraitSize = 168;
    const float WordsWidth = 264;
    const float PetSize = 120;

    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _gameEvent = null!;

    readonly Label _name = Kit.Strong().Verbatim().Left();
    readonly PlayerLevelView _level = PlayerLevelView.Build(WordsWidth);
    readonly RoundPortrait _petPortrait;
    readonly PetLoader _pet;

    PlayerPlate()
    {
        // The portrait comes first because the loader is given its backdrop.
        _petPortrait = Kit.Portrait(size: PetSize);
        _pet = new PetLoader { Backdrop = _petPortrait.Backdrop };
    }

    public static Button Build()
    {
        var plate = new PlayerPlate();
        // The panel starts at 84, half the portrait's 168, so the left padding of 84 plus a gap
        // brings the words clear of the portrait's right half.
        var words = Kit.DarkPanel(plate._name.Width(WordsWidth), plate._level)
            .Spaced(4).Padded(new Padding(PortraitSize / 2 + Gap.Tiny, 12, Gap.Medium, Gap.Small));
        words.Require<Shape>().Fill = Palette.Ink;
        // The portrait follows the words so that it is drawn over the panel's edge. The pet's
        // negative offset puts it outside the plate's right side.
        var face = new SceneObject("Plate",
            words.At(Place.Left, PortraitSize / 2),
            new SceneObject("Portrait", FrameLoader.ForLocalPlayer()).Sized(PortraitSize).At(Place.Left),
            plate._petPortrait.Named("Pet").At(Place.Right, -PetSize - Gap.Small, Gap.Small));
        plate._petPortrait.Holder.With(Kit.Layer("Figure", plate._pet));
        var button = Kit.Pressable(face.Sized(PortraitSize + WordsWidth + Gap.Large, PortraitSize));
        // 168 × 0.84 is about 141, which sets the badge near the portrait's upper right.
        var badgeHolder = new SceneObject(BadgeManager.UsualHolder).At(Place.TopLeft, PortraitSize * 0.84f, Gap.Medium);
        return button.With(plate, new PlayerAvatarPanelMainMenu(button), new MarkRef(), badgeHolder)
            .Named(PlayerAvatarPanelMainMenu.BAGDE_PARENT_NAME);
    }

    /// <summary>
    /// The name and the level change behind a dialog, with a level reached, and with a profile taken from an account, which
    /// a sign-in loads while the menu stands.
    /// </summary>
    public void HandleEvent(int eventId, object? data)
    {
        if (eventId is GameEvent.View.DialogBeginExit or GameEvent.View.DialogExit or GameEvent.Game.LevelUp)
            Refresh();
    }

    protected override void OnStarted()
    {
        _gameEvent.AddListener(this);
        _gameData.OnProfileDataLoaded += Refresh;
        // The events report only later changes, so the first fill is done by hand.
        Refresh();
    }

    protected override void OnDestroyed()
    {
        _gameEvent.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= Refresh;
    }

    void Refresh()
    {
        var name = _gameData.GetProfileData<ProfilePlayerCustomization>().PlayerName;
        // A missing or empty name shows as the translated word for a guest.
        _name.Text = string.IsNullOrEmpty(name) ? Texts.Get(Common_Context.guest) : name;
        _level.Init();
        // Init's result decides whether the pet's portrait is shown, so no empty frame stands
        // beside the plate.
        _petPortrait.Owner.SetActive(_pet.Init(isRig: true, null));
    }
}
