/*
 * Edits a copy of one phase and hands the result back through a callback. Show fills the meld rows
 * from the copy; a row reports a change through OnChangeCardNum, which counts the cards again and
 * decides whether the phase may be saved and which row may add a meld. OnNext answers with the
 * phase rebuilt from the rows, OnBack with null, and both end the edit through Release. Show has
 * to come first, as both buttons do nothing without a callback.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// The editor of one phase, shown in place of the game editor: a row for each meld, and the cards they take together, of which
/// a phase may have <see cref="_maxNumCard"/>.
/// </summary>
public sealed class EditContractPanel_V2 : InjectableMono
{

    readonly Label _title = Kit.Heading().Left();
    readonly Label _labelTotalCard = Kit.Strong();
    readonly List<MeldEditorItem> _meldEditorItems = [];
    Button _buttonNext = null!;
    int _currentNumCard;
    readonly int _maxNumCard = 9;
    Phase _phase = new();
    /// <summary>
    /// Null while no edit is open.
    /// </summary>
    Action<Phase?>? _callback;

    public IReadOnlyList<MeldEditorItem> Rows => _meldEditorItems;

    public int CurrentNumCard => _currentNumCard;

    public bool IsNextEnabled => _buttonNext.Interactable;

    public string TotalText => _labelTotalCard.Text;

    public void Show(Phase phaseInfo, Action<Phase?> onComplete)
    {
        // A clone, so that going back leaves the caller's phase as it was.
        _phase = phaseInfo.Clone();
        _callback = onComplete;
        _title.Text = Texts.Get(CustomGame_Context.edit_contract);
        var anyMeld = false;
        for (var i = 0; i < _meldEditorItems.Count; i++)
        {
            var row = _meldEditorItems[i];
            if (i < _phase.phaseRequirements.Count)
            {
                row.SetRemoveDefaultMeld(true);
                row.SetupViewData(_phase.phaseRequirements[i]);
                if (i + 1 < _meldEditorItems.Count)
                    _meldEditorItems[i + 1].SetAllowAddMeld(true);
                anyMeld = true;
                continue;
            }

            row.SetRemoveDefaultMeld(anyMeld);
            // A phase without melds opens with a new requirement in the first row; the other
            // unused rows get null.
            row.SetupViewData(i == 0 ? new PhaseRequirement() : null);
        }

        // Comes after the loop because it counts the cards of the filled rows. It also decides
        // again which row may add a meld, whatever the loop allowed.
        OnChangeCardNum(0);
    }

    /// <summary>
    /// The argument is not read: the total is summed from the rows, which is why Show can pass 0.
    /// </summary>
    public void OnChangeCardNum(int numCard)
    {
        _currentNumCard = _meldEditorItems.Sum(row => row.NumCard);
        _buttonNext.Interactable = _currentNumCard > 0 && _currentNumCard <= _maxNumCard;
        _labelTotalCard.Text = $"{Texts.Get(CustomGame_Context.total_card)} <color=#929292FF>{_currentNumCard}/{_maxNumCard}</color>";
        foreach (var row in _meldEditorItems)
            row.SetAllowAddMeld(false);
        // Another meld needs room for at least two cards: at 7 of 9 the first row without a meld
        // may add one, at 8 no row may.
        if (_currentNumCard < _maxNumCard - 1)
            _meldEditorItems.Find(row => row.PhaseRequirement is not { length: > 0 })?.SetAllowAddMeld(true);
    }

    public void OnRequestRemoveDefaultMeld()
    {
        foreach (var row in _meldEditorItems)
            row.SetRemoveDefaultMeld(true);
    }

    public void OnNext()
    {
        if (_callback is not { } callback)
            return;
        _phase.phaseRequirements = [.. _meldEditorItems.Select(row => row.PhaseRequirement).OfType<PhaseRequirement>().Where(meld => meld.length > 0)];
        // Release clears _callback before the call, so a second press finds none and the caller is
        // answered once.
        Release();
        callback(_phase);
    }

    public void OnBack()
    {
        if (_callback is not { } callback)
            return;
        Release();
        callback(null);
    }

    void Release()
    {
        _callback = null;
        foreach (var row in _meldEditorItems)
        {
            row.SetRemoveDefaultMeld(false);
            row.SetAllowAddMeld(false);
        }
    }

    public static EditContractPanel_V2 Build()
    {
        var panel = new EditContractPanel_V2();
        // Three names give three rows, so three melds are the most this editor can show or save
        // for a phase.
        int[] names = [CustomGame_Context.meld_1, CustomGame_Context.meld_2, CustomGame_Context.meld_3];
        foreach (var (index, name) in names.Index())
        {
            var row = MeldEditorItem.Build(name);
            row.Owner.Named($"Meld{index + 1}");
            row.SetAllowAddMeld(false);
            row.OnChangeCardNumber = panel.OnChangeCardNum;
            row.OnRequestRemoveDefaultMeld = panel.OnRequestRemoveDefaultMeld;
            panel._meldEditorItems.Add(row);
        }

        panel._buttonNext = Kit.Primary(CustomGame_Context.save, panel.OnNext, Glyph.Tick).Named("SavePhase");
        panel._buttonNext.SetTone(Tone.Gold);
        Kit.Layer(nameof(EditContractPanel_V2), panel,
            Kit.Column(
                Kit.Panel(
                    Kit.Row(panel._title, Kit.Spacer(), panel._labelTotalCard).Wide(),
                    Kit.Column([.. panel._meldEditorItems.Select(row => row.Owner)]).Spaced(Gap.Medium).Wide())
                    .Spaced(Gap.Large).Width(1400),
                Kit.Spacer(),
                Kit.Row(Kit.Secondary(CustomGame_Context.back, panel.OnBack, Glyph.Back).Named("PhaseBack"), Kit.Spacer(), panel._buttonNext)
                    .Wide()).Spaced(Gap.Medium).Cover());
        return panel;
    }
}
