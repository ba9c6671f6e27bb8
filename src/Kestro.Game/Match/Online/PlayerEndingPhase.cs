using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Match.Online;

/// <summary>
/// One player of an online round in its summary: who, in which frame, with which pet, whether the phase was made, and ready
/// or not.
/// </summary>
public sealed class PlayerEndingPhase : InjectableMono
{
    const float PortraitSize = 132;
    const float PetSize = 64;

    /// <summary>Room for a name of two lines at caption size, so that the state below keeps its two.</summary>
    const float NameHeight = 2 * TypeScale.Caption * 1.2f;

    readonly Label playerName = Kit.Heading().Verbatim();
    readonly Label textCompleteState = Kit.Caption().Left();
    readonly Image imgCompleted = Kit.Icon(Glyph.Tick, 36).Tinted(Palette.Green);
    readonly Image imgInComplete = Kit.Icon(Glyph.Close, 36).Tinted(Palette.Coral);
    readonly SceneObject readyObj = Kit.Pill(Multiplayer_Context.ready, Tone.Green, Glyph.Tick);
    readonly FrameLoader frameLoader = new() { DoLoadAtStart = false };
    readonly RoundPortrait petPortrait = Kit.Portrait(size: PetSize);
    readonly PetLoader petLoader;
    SceneObject framePetHolder = null!;

    [Inject] GameData _gameData = null!;

    public PlayerArgument? playerArgument;
    bool isCompletedPhase;
    bool isReady;

    PlayerEndingPhase() => petLoader = new PetLoader { Backdrop = petPortrait.Backdrop };

    public string PlayerName
    {
        get => playerName.Text;
        set => playerName.Text = value;
    }

    public bool IsEmpty => playerArgument is null;

    public bool IsReady
    {
        get => isReady;
        set
        {
            isReady = value;
            readyObj.SetActive(value);
        }
    }

    public bool IsCompletedPhase
    {
        get => isCompletedPhase;
        set
        {
            isCompletedPhase = value;
            textCompleteState.Text = Texts.Get(value ? Multiplayer_Context.phase_complete : Multiplayer_Context.phase_incomplete);
            imgCompleted.Owner.SetActive(value);
            imgInComplete.Owner.SetActive(!value);
            SetAvatarEmotion(value);
        }
    }

    /// <summary>Fills in what a player left empty, then shows the player.</summary>
    public void Setup(PlayerArgument? argument)
    {
        if (argument is null)
            return;
        if (argument.PlayerName == "")
            argument = argument with { PlayerName = Texts.Get(Multiplayer_Context.unnamed_player) };
        if (argument.AvatarId == "" && _gameData.GetGlobalData<CharacterSet>().playerCharacters.FirstOrDefault() is { } first)
            argument = argument with { AvatarId = first.id };
        playerArgument = argument;
        PlayerName = argument.PlayerName;
        SetupGraphics();
    }

    public void SetupGraphics()
    {
        if (playerArgument is not { } argument)
            return;
        frameLoader.LoadFrame(argument.GetFrameId(), argument.AvatarId);
        petPortrait.Owner.SetActive(petLoader.LoadPet(argument.PetId, isRig: true, null));
        SetAvatarEmotion(isCompletedPhase);
    }

    /// <summary>The pet beside the portrait, hidden when the player has none that this game can draw.</summary>
    public bool HasPet => petPortrait.Owner.ActiveInHierarchy;

    /// <summary>Glad when the phase was made, sad otherwise, the pet with its player; a figure still loading is left alone.</summary>
    public void SetAvatarEmotion(bool completed)
    {
        var mood = completed ? AnimType.Idle : AnimType.Sad;
        frameLoader.frameTheme?.AvatarLoader.CharacterAvatar?.AnimationCharacter.PlayAnimation(mood, loop: true, useOffset: true);
        petLoader.CharacterAvatar?.AnimationCharacter.PlayAnimation(mood, loop: true, useOffset: true);
    }

    /// <summary>The others face the local player.</summary>
    public void Flip() => framePetHolder.LocalScale = new Vector3(-1, 1, 1);

    public void ClearData()
    {
        IsCompletedPhase = false;
        PlayerName = Texts.Get(Multiplayer_Context.Waiting);
        playerArgument = null;
        frameLoader.Clear();
        petLoader.Clear();
        petPortrait.Owner.SetActive(false);
    }

    public static PlayerEndingPhase Build()
    {
        var panel = new PlayerEndingPhase();
        panel.petPortrait.Holder.With(Kit.Layer("Figure", panel.petLoader));
        // The frame loader replaces what lies under it, so the pet is the frame's sibling. It sits high, clear of the emblem that
        // a frame carries at the bottom.
        panel.framePetHolder = new SceneObject("FramePet",
            new SceneObject("Frame", panel.frameLoader).Cover(),
            panel.petPortrait.Owner.Named("Pet").At(Place.TopRight, -Gap.Small, -Gap.Small).Hidden()).Sized(PortraitSize);
        var state = Kit.Row(Kit.Stack(panel.imgCompleted, panel.imgInComplete.Hidden()), panel.textCompleteState).Spaced(Gap.Tiny);
        // A long name takes a second line, shrinking a little, before it is cut.
        panel.playerName.Wrap = true;
        var words = Kit.Column(panel.playerName.Left().Height(NameHeight), state.Named("State"), panel.readyObj.Hidden())
            .Spaced(Gap.Tiny).Width(240);
        Kit.Card(Kit.Row(panel.framePetHolder, words).Spaced(Gap.Medium))
            .With(panel).Named("PlayerEndingPhase").Sized(440, 176);
        return panel;
    }
}
