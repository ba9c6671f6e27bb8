using Kestro.Platform.Analytics;

namespace Kestro.Pets.Tabs;

/// <summary>
/// The profile's tab of companion pets: the owned ones first, and the event's pets while it runs. The selected pet sits
/// in the player's own frame, where the player's picture would be, above what it is like.
/// </summary>
public sealed class PetBody : CustomizationTab
{
    const float FrameSize = 232;

    [Inject] PetManager _petManager = null!;

    readonly FrameLoader _frame = new() { isCurrentPlayer = true, IsLoadAvatar = false };
    readonly Label _description = Kit.Caption().Named("Description");
    PetLoader? _loader;
    string _shownId = "";

    protected override ProfileBodyTabBase Manager => _petManager;

    protected override string EquippedId => _petManager.ActivedPetID;

    protected override List<GameItem> LimitedItems => _petManager.LTEPets;

    protected override bool HasRoundPictures => true;

    /// <summary>The pet shown in the frame, if any.</summary>
    public PetLoader? Loader => _loader;

    public string Description => _description.Text;

    public static PetBody Build()
    {
        var body = new PetBody();
        body._frame.onLoaded += body.LoadFrameCompleted;
        body.Dress(body._frame.Sized(FrameSize), Kit.Column(body._description).Wide(), FrameSize);
        return body;
    }

    public override bool ActiveItem(string itemId)
    {
        CrashReporter.SetCustomKey("selected_pet", itemId);
        return _petManager.ActivePet(itemId);
    }

    public override bool CheckItemIsUnlocked(string itemId) => _petManager.CheckPetUnlocked(itemId);

    /// <summary>
    /// Puts the pet under the frame's avatar anchor, at its middle. A frame loaded anew (the player changed it) has
    /// taken the last pet with it, so the pet is shown again in the new one.
    /// </summary>
    public void LoadFrameCompleted(FrameLoader loader)
    {
        if (loader.frameTheme is not { } frame)
            return;
        if (_loader is { IsAlive: true })
            _loader.Owner.Destroy();
        _loader = new PetLoader { Backdrop = frame.AvatarLoader.Backdrop };
        var anchor = new SceneObject("Pet", _loader).Cover();
        frame.AvatarLoader.Owner.With(anchor);
        anchor.LocalPosition = Vector3.Zero;
        ShowPet();
    }

    /// <summary>With no companion chosen there is nothing to say it is in use.</summary>
    protected override bool HasIndicator(string itemId) => itemId.Length > 0;

    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() => _petManager.PetSet.Pets
        .Where(pet => !pet.disabled || ContainLTE(pet.id))
        .Select(pet => (pet.id, _petManager.LoadPetSprite(pet.id)));

    protected override void Preview(string itemId)
    {
        CrashReporter.SetCustomKey("selected_pet", itemId);
        _shownId = itemId;
        _description.Text = _petManager.GetPet(itemId) is { localizeKeyDescription: [_, ..] } pet
            ? Texts.Get(pet.localizeGroupDescription, pet.localizeKeyDescription)
            : "";
        ShowPet();
    }

    void ShowPet() => _loader?.LoadPet(_shownId, isRig: true, null);
}
