namespace Kestro.Pets.Views;

/// <summary>A skill's name and level on a coloured plate: gold for a skill in force, grey for a dormant one.</summary>
public sealed class PetTraitNameView : Component
{
    readonly Shape _background = Kit.Block(Palette.Gold, 20);
    readonly Color _activeTraitColor = Palette.Gold;
    readonly Color _passiveTraitColor = Palette.Slate;
    readonly Label _labelName = Kit.Strong().Tinted(Palette.Ink);

    /// <summary>Wide enough for the longest skill name with its level, so that every text beside a plate starts at one edge.</summary>
    const float PlateWidth = 248;

    public string Text => _labelName.Text;

    public static PetTraitNameView Build()
    {
        var view = new PetTraitNameView();
        Kit.Stack(view, view._background.Cover(), Kit.Row(view._labelName).Padded(Gap.Medium, Gap.Tiny)).Named("TraitName").Height(48);
        return view;
    }

    /// <summary>
    /// A plate and the text beside it, as one row, so that a text of two lines pushes the next row down with it and each
    /// plate stays level with its own text.
    /// </summary>
    /// <summary>
    /// A row for a page that lists a pet's skills, each on a tile of its own, so that the few a pet has (three at most) read
    /// as a list that fills its page.
    /// </summary>
    public static (SceneObject Tile, PetTraitNameView Plate, Label Text) BuildTile()
    {
        var (row, plate, text) = BuildRow();
        return (Kit.Well(row).Named("TraitTile").Wide(), plate, text);
    }

    public static (SceneObject Row, PetTraitNameView Plate, Label Text) BuildRow()
    {
        var plate = Build();
        plate.Owner.Width(PlateWidth);
        var text = Kit.Body().Left().Wide();
        var row = Kit.Row(plate.Owner, text.Owner.Named("Description")).Named("Trait").Spaced(Gap.Medium)
            .Aligned(Place.Left).Wide();
        return (row, plate, text);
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
