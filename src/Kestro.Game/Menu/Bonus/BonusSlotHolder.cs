/*
 * Keeps one slot of each look in a stack and lets at most one be active. Setup picks it by name,
 * while Show and Hide only fade the whole stack and leave the choice as it is.
 */
namespace Kestro.Menu.Bonus;

/// <summary>One position on the story map. It has a slot of every look, and shows the one that its placement names.</summary>
public sealed class BonusSlotHolder(List<BonusSlot> _bonusSlots) : InjectableMono
{
    const float FadeTime = 0.3f;

    readonly CanvasGroup _canvasGroup = new();

    public BonusSlot? CurrentBonusSlot { get; private set; }

    public static BonusSlotHolder Build()
    {
        List<BonusSlot> slots = [BonusSlot.Build("BonusSlot", Tone.Teal), BonusSlot.Build("BonusSlotOffer", Tone.Coral)];
        var holder = new BonusSlotHolder(slots);
        Kit.Stack([holder, holder._canvasGroup, .. slots]).Named("BonusHolder");
        return holder;
    }

    public void Setup(BonusPlacement placement)
    {
        HideAllSlots();
        // The names must match exactly. With no match CurrentBonusSlot stays null and the position
        // is empty, because every slot was hidden first.
        CurrentBonusSlot = _bonusSlots.FindLast(slot => slot.Owner.Name == placement.prefabName);
        CurrentBonusSlot?.Owner.SetActive(true);
        CurrentBonusSlot?.Setup(placement);
    }

    public void HideAllSlots()
    {
        CurrentBonusSlot = null;
        _bonusSlots.ForEach(slot => slot.Owner.SetActive(false));
    }

    public void Show() => _canvasGroup.FadeTo(1, FadeTime);

    public void Hide() => _canvasGroup.FadeTo(0, FadeTime);
}
