/*
 * Builds one carousel entry and plays its entrance and exit. Build ties each trigger to a clip
 * that scales and fades the figure; SetupView then stores the pet and draws it, and PetBreedView
 * compares the stored pet to decide which entries to offer.
 */
namespace Kestro.Pets.Breeding;

/// <summary>One pet of a breeding carousel: its figure, which grows in when offered and shrinks away when it leaves.</summary>
public sealed class PetBreedItem : Component
{
    public const string AppearTrigger = "appear";
    public const string DisappearTrigger = "disappear";

    internal readonly BreedRenderer _petRenderer = PetFigure.Build();
    internal readonly Animator _animator = new();
    PetModel? _petModel;

    public PetModel? PetModel => _petModel;

    public static PetBreedItem Build()
    {
        var item = new PetBreedItem();
        // The clips act on this inner object, so the entry that the carousel places keeps its own
        // scale.
        var figure = new SceneObject("Figure", new CanvasGroup(), item._animator, item._petRenderer.Owner.Cover()).Cover();
        var fade = figure.Require<CanvasGroup>();
        item._animator.State("idle");
        item._animator.Triggered(AppearTrigger, new AnimationClip(0.4f).Scale(figure, 0.6f, 1, Ease.OutBack).Fade(fade, 0, 1));
        item._animator.Triggered(DisappearTrigger, new AnimationClip(0.6f).Scale(figure, 1, 0.2f, Ease.InBack).Fade(fade, 1, 0));
        // The new object is discarded because callers reach it through the item's Owner.
        _ = new SceneObject("Pet", item, figure);
        return item;
    }

    public void SetupView(PetModel pet, IAssetLoader assetManager)
    {
        _petModel = pet;
        _petRenderer.Show(pet, assetManager);
    }

    /// <summary>
    /// Draws the stored pet again, which is null until SetupView has run.
    /// </summary>
    public void Refresh(IAssetLoader assetManager) => _petRenderer.Show(_petModel, assetManager);

    public void PlayAppearAnim() => _animator.SetTrigger(AppearTrigger);

    public void PlayDisappearAnim() => _animator.SetTrigger(DisappearTrigger);
}
