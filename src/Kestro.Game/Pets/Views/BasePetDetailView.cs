namespace Kestro.Pets.Views;

/// <summary>
/// A page of a pet's information panel. The panel enters every page when it is given a pet, shows one page at a time,
/// and exits them all before the next pet.
/// </summary>
public abstract class BasePetDetailView : InjectableMono
{
    CanvasGroup? _canvasGroup;

    public CanvasGroup CanvasGroup => _canvasGroup ??= Owner.GetOrAdd<CanvasGroup>();

    /// <summary>The page has become the visible one.</summary>
    public virtual void Show(PetModel pet) { }

    public virtual void Hide() { }

    /// <summary>The panel shows a new pet.</summary>
    public virtual void OnEnter(PetModel pet) { }

    public virtual void OnExit() { }
}
