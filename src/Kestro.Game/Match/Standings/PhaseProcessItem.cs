/*
 * Stacks a tinted pill and a number on a cream pill, and recolours the upper one to show how far
 * the player has come.
 */
namespace Kestro.Match.Standings;

/// <summary>One numbered stop of a bar of phases.</summary>
public sealed class PhaseProcessItem : Component
{
    const float Size = 72;

    readonly Shape image = Kit.Block(Palette.Sky, Shape.Pill);
    readonly Label txtNumber = Kit.Heading().Tinted(Palette.Ink);

    public static PhaseProcessItem Build()
    {
        var item = new PhaseProcessItem();
        Kit.Stack(item, Kit.Block(Palette.Cream, Shape.Pill).Cover(), item.image.Cover(4), item.txtNumber).Sized(Size);
        return item;
    }

    public void Setup(int phaseNumber, bool isCompleted, bool isCurrentPhase)
    {
        txtNumber.Text = $"{phaseNumber}";
        // Current wins over completed; a phase that is neither turns clear, so the cream pill
        // shows through.
        image.Tinted(isCurrentPhase ? Palette.Gold : isCompleted ? Palette.Sky : Color.Clear);
    }
}
