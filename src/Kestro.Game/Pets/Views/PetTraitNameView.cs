namespace Kestro.Pets;

/// <summary>A skill's name and level on a coloured plate: gold for a skill in force, grey for a dormant one.</summary>
public sealed class PetTraitNameView : Component
{
    readonly Shape _background = Kit.Block(Palette.Gold, 20);
    readonly Color _activeTraitColor = Palette.Gold;
    readonly Color _passiveTraitColor = Palette.Slate;
    readonly Label _labelName = Kit.Strong().Tinted(Palette.Ink);

    public string Text => _labelName.Text;

    public static PetTraitNameView Build()
    {
        var view = new PetTraitNameView();
        Kit.Stack(view, view._background.Cover(), Kit.Row(view._labelName).Padded(Gap.Medium, Gap.Tiny)).Named("TraitName").Height(48);
        return view;
    }

    public void SetValue(string name, string level, bool isActive)
    {
        _background.Color = isActive ? _activeTraitColor : _passiveTraitColor;
        _labelName.Text = $"{name} {level}";
    }
}

/// <summary>One line naming an ability.</summary>
public sealed class AbilityCellView : Component
{
    public readonly Label ability = Kit.Body().Left();

    public static AbilityCellView Build()
    {
        var cell = new AbilityCellView();
        Kit.Row(cell, cell.ability).Named("Ability").Wide();
        return cell;
    }

    public void SetAbility(string text) => ability.Text = text;
}
