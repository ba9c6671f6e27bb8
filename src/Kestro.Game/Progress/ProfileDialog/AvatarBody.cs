/*
 * Fills the tab with the player characters, whose ids double as item ids throughout. The base
 * class builds the cells from Entries and calls Preview, ActiveItem, OnChosen and OnEquipped as
 * the player taps, while PlayerAvatarManager tells what is worn and owned, and stores a change.
 * Tutorial events reach HandleEvent, which can hold back equipping by a second tap.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Progress.ProfileDialog;

/// <summary>The profile's tab of avatars.</summary>
public sealed class AvatarBody : CustomizationTab, IGameEventHandler
{
    [Inject] PlayerAvatarManager _avatarManager = null!;
    [Inject] CardThemeKestroManager _cardManager = null!;

    AvatarLoader avatarLoader = null!;

    /// <summary>The tutorial is waiting for a press of the equip button.</summary>
    bool _tutorialSkipDoubleTapItem;

    protected override ProfileBodyTabBase Manager => _avatarManager;

    protected override string EquippedId => _avatarManager.ActivedAvatarID;

    protected override bool EquipsOnSecondTap => !_tutorialSkipDoubleTapItem;

    protected override bool HasRoundPictures => true;

    protected override Sprite? MiniPicture => _cardManager.LoadCardBack(_cardManager.CardThemeActived)?.CardBackSpriteIcon;

    protected override List<GameItem> LimitedItems => _avatarManager.LTEAvatar;

    /// <summary>
    /// The loader and the card share one portrait, so Preview draws where Dress has placed it.
    /// </summary>
    public static AvatarBody Build()
    {
        var portrait = Kit.Portrait(size: 288);
        var body = new AvatarBody { avatarLoader = AvatarLoader.In(portrait) };
        body.Dress(portrait);
        return body;
    }

    public override bool ActiveItem(string itemId) => _avatarManager.ActiveAvatar(itemId);

    public override bool CheckItemIsUnlocked(string itemId) => _avatarManager.CheckAvatarUnlocked(itemId);

    public void HandleEvent(int eventId, object? data)
    {
        // Step 4 sets the flag and step 7 clears it; other steps leave it as it is.
        if (eventId == GameEvent.Tutorial_RouteB.Step && data is "4" or "7")
            _tutorialSkipDoubleTapItem = data is "4";
    }

    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() => _avatarManager.CharacterSet.playerCharacters
        .Where(character => !character.disabled || ContainLTE(character.id))
        .Select(character => (character.id, _avatarManager.LoadAvatar(character.id)));

    protected override void Preview(string itemId) => avatarLoader.LoadAvatarAndPlayAnim(itemId, AnimType.Idle);

    protected override void OnChosen() => _eventManager.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_2_ChooseAva);

    /// <summary>
    /// By now the avatar is stored, so whoever reads it on these events gets the new one.
    /// </summary>
    protected override void OnEquipped()
    {
        _eventManager.Track(GameEvent.Common.Change_Avatar);
        _eventManager.Track(GameEvent.Tutorial_RouteB.ProfileDialog_Step_4_Equip);
    }

    protected override void OnStarted() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager?.RemoveListener(this);
}
