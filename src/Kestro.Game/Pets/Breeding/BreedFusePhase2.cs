/*
 * Presents the newly made pet: Show fills the figure and the skills panel, scales the figure in,
 * and starts a routine that sets off the particles two seconds later. The layout code assigns
 * _particle and _ray and ties both triggers to their clips, so it must run before Show. Confirming
 * raises OnEnd, on which BreedFuseView shows the choice again.
 */
namespace Kestro.Pets.Breeding;

/// <summary>The breeding page's second step: the new pet presented, with its skills, until the player confirms.</summary>
public sealed class BreedFusePhase2 : Component
{
    public const string AppearTrigger = "appear";
    public const string DisappearTrigger = "disappear";
    const float ParticleDelay = 2;

    [Inject] AssetManager _assetManager = null!;

    internal readonly BreedRenderer _breedRenderer = PetFigure.Build("New pet");
    internal readonly BreedPanelInformation _panelInformation = BreedPanelInformation.Build();
    internal readonly Animator _animator = new();
    internal Particles _particle = null!;
    internal SceneObject _ray = null!;

    public event Action? OnEnd;

    public BreedPanelInformation Panel => _panelInformation;

    public void Show(PetModel child)
    {
        _ray.SetActive(false);
        _breedRenderer.Show(child, _assetManager);
        // False makes the rows describe the skills instead of giving their chance of passing on.
        _panelInformation.UpdateViewWithModel(child, false);
        PlayAppearAnim();
        StartRoutine(Celebrate());
    }

    public void OnButtonOK() => OnEnd?.Invoke();

    public void PlayAppearAnim() => _animator.SetTrigger(AppearTrigger);

    public void PlayDisappearAnim() => _animator.SetTrigger(DisappearTrigger);

    IEnumerator Celebrate()
    {
        yield return Wait.Seconds(ParticleDelay);
        _particle.Play();
    }
}
