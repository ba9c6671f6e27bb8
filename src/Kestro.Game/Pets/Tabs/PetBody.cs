using Kestro.Platform;

namespace Kestro.Pets;

/// <summary>The profile's tab of companion pets: the owned ones first, and the event's pets while it runs.</summary>
public sealed class PetBody : CustomizationTab
{
    [Inject] PetManager _petManager = null!;

    PetLoader _loader = null!;

    protected override ProfileBodyTabBase Manager => _petManager;

    protected override string EquippedId => _petManager.ActivedPetID;

    protected override List<GameItem> LimitedItems => _petManager.LTEPets;

    protected override bool HasRoundPictures => true;

    public static PetBody Build()
    {
        var portrait = Kit.Portrait(size: 288);
        var body = new PetBody { _loader = new PetLoader { Backdrop = portrait.Backdrop } };
        portrait.Holder.With(Kit.Layer("Pet", body._loader));
        body.Dress(portrait);
        return body;
    }

    public override bool ActiveItem(string itemId)
    {
        CrashReporter.SetCustomKey("selected_pet", itemId);
        return _petManager.ActivePet(itemId);
    }

    public override bool CheckItemIsUnlocked(string itemId) => _petManager.CheckPetUnlocked(itemId);

    protected override IEnumerable<(string Id, Sprite? Picture)> Entries() => _petManager.PetSet.Pets
        .Where(pet => !pet.disabled || ContainLTE(pet.id))
        .Select(pet => (pet.id, _petManager.LoadPetSprite(pet.id)));

    protected override void Preview(string itemId)
    {
        CrashReporter.SetCustomKey("selected_pet", itemId);
        _loader.LoadPet(itemId, isRig: true, null);
    }
}
