namespace Kestro.Pets.Looks;

/// <summary>A ledger pet drawn from its own look, idling and fitted to the box it is given.</summary>
public static class PetFigure
{
    /// <summary>A renderer on an object of its own, to be placed and sized by the caller; it shows nothing yet.</summary>
    public static BreedRenderer Build(string name = "Pet figure")
    {
        var graphic = new SkeletonGraphic { RaycastTarget = false };
        var renderer = new BreedRenderer { rigGraphic = graphic };
        _ = new SceneObject(name, graphic, renderer);
        return renderer;
    }

    /// <summary>Shows the pet, its species plain when it has no look; no pet empties the figure.</summary>
    public static void Show(this BreedRenderer renderer, PetModel? pet, IAssetLoader assets)
    {
        if (pet is null)
            renderer.Initialize(null);
        else
            renderer.LoadPet(pet.renderData, pet.petType, assets);
    }
}
