using Tamberlo.GameKit.Character;

namespace Kestro;

// The name plate, the portrait and what the character says.
public sealed partial class PlayerUIView : TableTalkListener
{
    const float BubbleTime = 0.1f;
    const int Blinks = 8;

    /// <summary>A bubble closes by itself when its time is up.</summary>
    public bool HasTimeShowTableTalk = true;
    public PlayerColorController? playerColorController;

    [Inject] PlayerFrameManager _frameManager = null!;

    readonly Label _txtName = Kit.Strong().Verbatim();
    readonly Label _txtCurrentPhase = Kit.Overline();
    readonly List<SceneObject> _uiClones = [];
    SceneObject _groupAvatar = null!;
    SceneObject _suddenDeathIcon = null!;
    FrameLoader? _frameLoader;
    AvatarLoader? _opponentAvatarLoader;
    CharacterAssets? _characterAssets;
    TableTalkPopup? _tableTalkPopup;
    Tween? sqShowing;

    /// <summary>The name plate and the portrait.</summary>
    public SceneObject OpponentGroup { get; private set; } = null!;

    public FrameTheme? FrameTheme
    {
        get
        {
            if (_frameLoader is { frameTheme: null })
                _frameLoader.LoadFrame(Player.Argument.FrameId is { Length: > 0 } id ? id : _frameManager.FrameActived);
            return _frameLoader?.frameTheme;
        }
    }

    int OpponentIndex => Math.Max(Player.PositionIndex - 1, 0);

    AnimationCharacter? Figure =>
        (_frameLoader?.frameTheme?.AvatarLoader ?? _opponentAvatarLoader)?.CharacterAvatar?.AnimationCharacter;

    public void Setup(CharacterAssets? bundles, string playerName, bool isShowAvatarAndName, Character? characterData)
    {
        Player.PlayerName = playerName;
        SetupPlayerName(playerName);
        _txtName.Owner.SetActive(isShowAvatarAndName);
        if (Player.Argument.FrameId.Length == 0 && _frameLoader is not null)
            Player.Argument.FrameId = _frameManager.FrameActived;
        if (bundles is not null)
            LoadPortrait(bundles, characterData);
    }

    public void SetupPlayerName(string name) => _txtName.Text = name;

    public void UpdateCurrentPhase()
    {
        _txtCurrentPhase.Enabled = Player.PlayingPhaseIdx != Player.NoPhase;
        SetCurrentPhaseNumber($"{Player.PlayingPhaseIdx + 1}");
    }

    public void SetCurrentPhaseNumber(string number) => _txtCurrentPhase.Text = _isPlayer
        ? Texts.Format(TranslationKeys.MainGame_Context.seat_phase_of, number, Manager.TotalPhases)
        : Texts.Format(TranslationKeys.MainGame_Context.seat_phase, number);

    public string CharacterID() => Player.EnemyID;

    public void OnPlayerBored() => PlayAnimation(AnimType.NegativeReaction, loop: false);

    public void PlayAnimation(string type, bool loop)
    {
        if (_groupAvatar.ActiveInHierarchy)
            Figure?.PlayAnimation(type, loop);
    }

    /// <summary>Leaves copies of the name plate and the melds in the seat, for while the real ones are on loan.</summary>
    public void ClonePlayerInfo()
    {
        _uiClones.ForEach(clone => clone.Destroy());
        _uiClones.Clear();
        _uiClones.Add(OpponentGroup.Copy(OpponentGroup.Parent));
        _uiClones.Add(MeldsGroup.Copy(MeldsGroup.Parent));
        if (_uiClones[0].GetInChildren<AnimationCharacter>() is { } figure)
            figure.PlayAnimation(figure.defaultAnimation, loop: true);
    }

    public IEnumerator C_BlinkNamePlate(float duration)
    {
        _txtName.KillTweens(complete: true);
        _txtName.Alpha = 0;
        _txtName.FadeTo(1, duration / Blinks).SetLoops(Blinks);
        yield return Wait.Seconds(duration);
    }

    public void Message(string message, string anim, float duration, bool isFlip)
    {
        if (_tableTalkPopup is null)
            return;
        sqShowing?.Kill();
        if (!string.IsNullOrEmpty(anim))
            PlayAnimation(anim, loop: true);

        var bubble = _tableTalkPopup.Owner;
        bubble.SetActive(true);
        bubble.LocalScale = new Vector3(0, 0, 1);
        _tableTalkPopup.SetMessage(message);
        _tableTalkPopup.SetFlip(isFlip);
        var sequence = Tween.Sequence().Append(bubble.ScaleTo(1, BubbleTime).SetEase(Ease.OutBack));
        sqShowing = HasTimeShowTableTalk ? ThenShrink(sequence.AppendInterval(duration), bubble) : sequence;
    }

    /// <summary>For developers, to try the bubble out.</summary>
    public void TestShowMsg() => Message("GRU GRU AAA BBB", AnimType.PlayCard, 1.5f, isFlip: false);

    public void HideMessage()
    {
        if (_tableTalkPopup is not { Owner: { ActiveSelf: true } bubble })
            return;
        sqShowing?.Kill();
        sqShowing = ThenShrink(Tween.Sequence(), bubble);
    }

    /// <summary>The character stops talking with its bubble.</summary>
    Tween ThenShrink(TweenSequence sequence, SceneObject bubble) =>
        sequence.Append(bubble.ScaleTo(0, BubbleTime).SetEase(Ease.InSine)).SetTarget(this).OnComplete(() =>
        {
            bubble.SetActive(false);
            PlayAnimation(AnimType.Idle, loop: true);
        });

    void LoadPortrait(CharacterAssets bundles, Character? character)
    {
        var argument = Player.Argument;
        if (_frameLoader is null || argument.FrameId.Length == 0 || argument.IsEnemy)
        {
            _opponentAvatarLoader?.LoadAvatar(character, () => _opponentAvatarLoader.CharacterAvatar!.LoadAnim(bundles));
            _opponentAvatarLoader?.Backdrop?.Color = bundles.atlasAsset?.Backdrop ?? Palette.Sky;
            return;
        }

        _characterAssets = bundles;
        _frameLoader.onLoaded += LoadFrameCompleted;
        _frameLoader.LoadFrame(argument.FrameId, argument.AvatarId);
    }

    void LoadFrameCompleted(FrameLoader loader) => loader.frameTheme?.LoadAnim(_characterAssets);
}
