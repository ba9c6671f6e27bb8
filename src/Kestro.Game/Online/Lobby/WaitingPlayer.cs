/*
 * Shows one seat of the waiting room and moves it between empty and taken. Build lays out the card
 * and attaches the seat to it; ClearData, Setup and Flip rely on the parts it fills in. Setup and
 * ClearData then write the same state in opposite directions: the occupant, the name, the tint,
 * the portrait or the anonymous icon, and the edit button. Readiness is held apart from the
 * occupant, so it can outlast a change of either.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Networking;

/// <summary>One seat of a waiting room: who sits there, and whether they are ready.</summary>
public class WaitingPlayer : InjectableMono
{
    readonly Label playerName = Kit.Heading().Verbatim();
    readonly SceneObject readyObj = Kit.Pill(Multiplayer_Context.ready, Tone.Green);
    readonly RoundPortrait _portrait = Kit.Portrait(size: 200);
    readonly Image anonymous = Kit.Icon(Glyph.User, 96);
    Button buttonEditProfile = null!;
    AvatarLoader avatarLoader = null!;
    SceneObject framePetHolder = null!;
    readonly Shape plane = Kit.Block(Palette.Slate, 4).Named("Plane");

    [Inject] PlayerAvatarManager _avatarManager = null!;

    public PlayerArgument? playerArgument;
    public NetworkPlayer? networkPlayer;
    public Action? onEditProfile;
    bool _isReady;

    /// <summary>
    /// Turning this on hides the edit button, but turning it off does not show it again: Setup does
    /// that, for the local player.
    /// </summary>
    public bool IsReady
    {
        get => _isReady;
        set
        {
            _isReady = value;
            readyObj.SetActive(value);
            if (value)
                buttonEditProfile.Owner.SetActive(false);
        }
    }

    public string PlayerName
    {
        get => playerName.Text;
        set => playerName.Text = value;
    }

    public bool IsEmpty => playerArgument is null;

    /// <summary>The seat as it is while nobody has taken it.</summary>
    public void ClearData(bool keepReadyState)
    {
        // When kept, the flag still counts in the next Setup, so a local player who was ready sits
        // down without the edit button.
        if (!keepReadyState)
            IsReady = false;
        PlayerName = Texts.Get(Multiplayer_Context.Waiting);
        playerArgument = null;
        networkPlayer = null;
        Tint(Palette.Slate);
        avatarLoader.Clear();
        anonymous.Owner.SetActive(true);
        buttonEditProfile.Owner.SetActive(false);
        // The local player's pencil shows the moment they sit down: its art is made while the seat waits.
        Renderer.PrepareArt(buttonEditProfile.Owner);
    }

    public void Setup(NetworkPlayer player)
    {
        // A player who brings no argument changes nothing: an empty seat stays empty, and a taken
        // one keeps its occupant.
        if (player.PlayerArgument is not { } argument)
            return;
        // The blanks are filled in a copy, so playerArgument can hold a name and avatar that
        // networkPlayer's own argument lacks.
        if (argument.PlayerName == "")
            argument = argument with { PlayerName = Texts.Get(Multiplayer_Context.unnamed_player) };
        if (argument.AvatarId == "")
            argument = argument with { AvatarId = _avatarManager.ActivedAvatarID };
        (networkPlayer, playerArgument) = (player, argument);
        Tint(player.IsLocal ? Palette.Coral : Palette.Teal);
        PlayerName = player.IsLocal ? Texts.Get(Multiplayer_Context.You) : argument.PlayerName;
        buttonEditProfile.Owner.SetActive(player.IsLocal && !IsReady);
        anonymous.Owner.SetActive(false);
        LoadAvatar(argument.AvatarId);
    }

    /// <summary>The second seat faces the first.</summary>
    public void Flip(bool isFlip) => framePetHolder.LocalScale = new Vector3(isFlip ? -1 : 1, 1, 1);

    public void LoadAvatar(string avatarId) => avatarLoader.Init(avatarId);

    public void OnEditProfile() => onEditProfile?.Invoke();

    public static SceneObject Build()
    {
        var slot = new WaitingPlayer();
        slot.avatarLoader = AvatarLoader.In(slot._portrait);
        // The button calls the method, which looks up onEditProfile at each tap, so a handler set
        // after Build is still reached.
        slot.buttonEditProfile = Kit.IconButton(Glyph.Pencil, slot.OnEditProfile, size: 64).Named("EditProfile");
        slot.framePetHolder = Kit.Stack(slot._portrait, slot.anonymous).Named("Frame");
        var card = Kit.Card(
                slot.plane.Sized(240, 12),
                Kit.Stack(slot.framePetHolder, slot.buttonEditProfile.At(Place.TopRight)).Sized(224),
                slot.playerName,
                // The badge's place is kept while it is hidden, so that the portrait stands as high on every card.
                Kit.Stack(slot.readyObj.Hidden()).Height(40).Named("ReadySlot"))
            .Named("Plate");
        return card.With(slot).Sized(320, 424).Named("WaitingPlayer");
    }

    void Tint(Color color) => plane.Color = color;
}
