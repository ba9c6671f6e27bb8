namespace Kestro.Pets.Breeding;

/// <summary>
/// The portal's breeding page: the choice of two pets, then the new pet, then the choice again, rebuilt from the account.
/// A player with fewer than two pets to pair sees why instead.
/// </summary>
public sealed partial class BreedFuseView : BasePetGateway
{
    internal BreedFusePhase1 _phase1 = null!;
    internal BreedFusePhase2 _phase2 = null!;
    internal SceneObject _emptyPetsState = null!;

    public BreedFusePhase1 Phase1 => _phase1;

    public BreedFusePhase2 Phase2 => _phase2;

    public override void OnEnter()
    {
        _phase1.OnCreateNewPet += OnCreateNewPet;
        _phase2.OnEnd += OnPhase2End;
    }

    public override void OnExit()
    {
        _phase1.OnCreateNewPet -= OnCreateNewPet;
        _phase2.OnEnd -= OnPhase2End;
    }

    public override void OnShow()
    {
        var canPair = RorizUserData.Default.GetActivePets().Count > 1;
        _emptyPetsState.SetActive(!canPair);
        _phase2.Owner.SetActive(false);
        _phase1.Owner.SetActive(canPair);
        if (canPair)
            _phase1.SetupView();
    }

    public override void OnHide() => _phase1.Cleanup();

    public void OnCreateNewPet(PetModel child)
    {
        _phase1.Cleanup();
        _phase1.Owner.SetActive(false);
        _phase2.Owner.SetActive(true);
        _phase2.Show(child);
    }

    /// <summary>The choice again, from the account as it is now; after a fusion it may hold too few pets to pair.</summary>
    public void OnPhase2End() => OnShow();
}
