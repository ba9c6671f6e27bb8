using Tamberlo.GameKit.Character;

namespace Kestro.Pets.Companions;

/// <summary>
/// Shows a pet idling: a companion as its own figure, a ledger pet drawn from its look. Whatever it showed before goes.
/// </summary>
public sealed class PetLoader : InjectableMono
{
    [Inject] PetManager _petManager = null!;
    [Inject] AssetManager _assetManager = null!;

    public CharacterAvatar? CharacterAvatar { get; private set; }

    /// <summary>The disc behind the pet, which takes the colour of a companion's drawing.</summary>
    public Shape? Backdrop { get; init; }

    public bool IsRig
    {
        get => CharacterAvatar?.isRig ?? false;
        set => CharacterAvatar?.isRig = value;
    }

    /// <returns>False when the id is no pet that can be shown.</returns>
    public bool LoadPet(string? itemId, bool isRig, Action? callback)
    {
        Clear();
        if (RorizUserData.Default.GetPet(itemId) is { } ledgerPet)
        {
            var figure = PetFigure.Build();
            Owner.With(figure.Owner.Cover());
            figure.Show(ledgerPet, _assetManager);
            callback?.Invoke();
            return true;
        }
        if (_petManager.GetPet(itemId) is not { } pet || _petManager.LoadPetTemplate(itemId) is not { } template)
            return false;
        CharacterAvatar = template.Instantiate<CharacterAvatar>(Owner);
        if (Backdrop is not null && Art.Find<RigArt>(template.Name)?.Backdrop is { } colour)
            Backdrop.Color = colour;
        CharacterAvatar.LoadAnim(pet.GetCharacterAssets(_assetManager));
        CharacterAvatar.AnimationCharacter.PlayAnimation(AnimType.Idle, loop: true, useOffset: true);
        IsRig = isRig;
        callback?.Invoke();
        return true;
    }

    /// <summary>Shows the equipped pet.</summary>
    public bool Init(bool isRig, Action? callback) => LoadPet(_petManager.ActivedPetID, isRig, callback);

    public void Reload(bool isRig, bool isReInit, Action? callback)
    {
        Clear();
        if (isReInit)
            Init(isRig, callback);
    }

    public void Clear()
    {
        CharacterAvatar = null;
        foreach (var child in Owner.Children.Reverse())
        {
            child.SetActive(false);
            child.Destroy();
        }
    }
}
