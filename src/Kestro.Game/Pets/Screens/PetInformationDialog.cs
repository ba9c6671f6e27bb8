using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets;

/// <summary>One pet at a glance: its picture, name and generation, its traits and how it has fared. Its argument is the pet.</summary>
public sealed partial class PetInformationDialog : BaseDialog
{
    [Inject] AssetManager _assets = null!;

    readonly BreedRenderer _figure = PetFigure.Build();
    readonly Label _labelName = Kit.Heading().Verbatim();
    readonly Label _generation = Kit.Caption();
    readonly SceneObject _traits = Kit.Column().Named("Traits").Spaced(Gap.Small).Wide();
    readonly Label _played = Kit.Strong();
    readonly Label _won = Kit.Strong();
    readonly Label _lost = Kit.Strong();

    public override void OnShow(object?[] args)
    {
        if (args.Value<PetModel>(0) is not { } pet)
            return;
        _figure.Show(pet, _assets);
        _labelName.Text = pet.Name;
        _generation.Text = $"{Texts.Get(BlockChain_Context.pet_statistic_generation)} {pet.abilityScore}";
        var skills = pet.skillSets.Where(skill => skill.masterSkill() is not null).ToList();
        foreach (var (index, skill) in skills.Index())
        {
            var row = PetTraitInfoItem.Build();
            _traits.With(row);
            row.SetupView(index, skill);
        }
        _played.Text = $"{pet.statistic.timeUsedInGame}";
        _won.Text = $"{pet.statistic.numGameWons}";
        _lost.Text = $"{pet.statistic.numGameLost}";
    }

    public void OnClose() => Hide(false);

    public override void OnBackKeyPressed() => OnClose();
}
