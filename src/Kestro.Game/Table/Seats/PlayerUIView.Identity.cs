using Tamberlo.GameKit.Character;

namespace Kestro;

// Who sits here; the seat's identity part does the work.
public sealed partial class PlayerUIView : TableTalkListener
{
    SeatIdentity _identity = null!;
    internal SceneObject SuddenDeathIcon { get; set; } = null!;

    /// <summary>A bubble closes by itself when its time is up.</summary>
    public bool HasTimeShowTableTalk
    {
        get => _identity.HasTimeShowTableTalk;
        set => _identity.HasTimeShowTableTalk = value;
    }

    public PlayerColorController? playerColorController => _identity.ColorController;

    /// <summary>The name plate and the portrait.</summary>
    public SceneObject OpponentGroup => _identity.Group;

    public FrameTheme? FrameTheme => _identity.FrameTheme;

    int OpponentIndex => Math.Max(Player.PositionIndex - 1, 0);

    public void Setup(CharacterAssets? bundles, string playerName, bool isShowAvatarAndName, Character? characterData) =>
        _identity.Setup(bundles, playerName, isShowAvatarAndName, characterData);

    public void SetupPlayerName(string name) => _identity.SetName(name);

    public void UpdateCurrentPhase()
    {
        _identity.ShowPhaseNumber(Player.PlayingPhaseIdx != Player.NoPhase);
        SetCurrentPhaseNumber($"{Player.PlayingPhaseIdx + 1}");
    }

    public void SetCurrentPhaseNumber(string number) => _identity.SetPhaseNumber(number);

    public string CharacterID() => Player.EnemyID;

    public void OnPlayerBored() => PlayAnimation(AnimType.NegativeReaction, loop: false);

    public void PlayAnimation(string type, bool loop) => _identity.PlayAnimation(type, loop);

    /// <summary>Leaves copies of the name plate and the melds in the seat, for while the real ones are on loan.</summary>
    public void ClonePlayerInfo() => _identity.CloneInfo(MeldsGroup);

    public IEnumerator C_BlinkNamePlate(float duration) => _identity.BlinkName(duration);

    public void Message(string message, string anim, float duration, bool isFlip) => _identity.Message(message, anim, duration, isFlip);

    /// <summary>For developers, to try the bubble out.</summary>
    public void TestShowMsg() => Message("GRU GRU AAA BBB", AnimType.PlayCard, 1.5f, isFlip: false);

    public void HideMessage() => _identity.HideMessage();

    public void CoverMessage(bool isCovered) => _identity.Bubble?.SetCovered(isCovered);

    public void LoadFrameCompleted(FrameLoader loader) => _identity.LoadAnim(loader);

    public void StartLoadPet() => _identity.StartLoadPet();

    public void OnClickPetAvatar() => _identity.OnClickPetAvatar();
}
