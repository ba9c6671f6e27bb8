using static Kestro.Content.TranslationKeys;

namespace Kestro.Progress.ProfileDialog;

/// <summary>A tab that lists one kind of look, owned ones first, beside a large view of the selected one.</summary>
public abstract class CustomizationTab : TabBody
{
    const float AppearInterval = 0.03f;

    [Inject] protected GameEventManager _eventManager = null!;
    [Inject] protected GameItemDatabase _itemDatabase = null!;

    readonly Label _name = Kit.Heading();
    readonly Label _TextRequirementUnlock = Kit.Caption();
    readonly SceneObject _equippedImage = Kit.Pill(Profile_Context.equipped, Tone.Green, Glyph.Tick);
    SceneObject _indicator = null!;

    readonly Image miniImage = Kit.Picture(88).Named("Mini").At(Place.BottomRight);
    Button _equippedButton = null!;
    Routine? _building;
    Routine? _appearing;
    string _selectedId = "";

    public List<CustomizationCell> Cells { get; } = [];

    public ScrollView ScrollView { get; } = Kit.ScrollGrid(2).Padded(Gap.Medium).Aligned(Place.TopLeft);

    protected abstract ProfileBodyTabBase Manager { get; }

    protected abstract string EquippedId { get; }

    protected virtual bool EquipsOnSecondTap => true;

    protected virtual bool HasRoundPictures => false;

    /// <summary>What the selected item would be worn with, shown small beside it.</summary>
    protected virtual Sprite? MiniPicture => null;

    /// <summary>What the running event awards. These are listed although they are disabled.</summary>
    protected abstract List<GameItem> LimitedItems { get; }

    public override void Init()
    {
        if (_building != null)
            return;

        _selectedId = EquippedId;
        _building = StartRoutine(BuildCells());
    }

    public override void Show()
    {
        Init();
        ShowSelected();
        UpdateMiniImage();
        _appearing = StartRoutine(Appear());
    }

    /// <summary>The grid goes on building, so that it is whole when the player comes back.</summary>
    public override void Hide()
    {
        StopRoutine(_appearing);
        ScrollView.VerticalPosition = 1;
        Cells.ForEach(cell => cell.Hide());
    }

    public void OnCellChange(bool isOn, CustomizationCell cell)
    {
        if (cell.ItemId != _selectedId)
        {
            _selectedId = cell.ItemId;
            ShowSelected();
            OnChosen();
        }
        else if (isOn && EquipsOnSecondTap)
        {
            OnEquipButtonClicked();
        }
    }

    public void OnEquipButtonClicked()
    {
        if (!CheckItemIsUnlocked(_selectedId) || !ActiveItem(_selectedId))
            return;

        SetEnableBottomIndicator(_selectedId);
        UpdateEqippedItem();
        OnEquipped();
    }

    public void UpdateMiniImage()
    {
        miniImage.Sprite = MiniPicture;
        miniImage.Owner.SetActive(miniImage.Sprite != null);
    }

    public void UpdateEqippedItem() => Cells.ForEach(Mark);

    public bool ContainLTE(string itemId) => LimitedItems.Exists(item => item.itemId == itemId);

    public abstract bool ActiveItem(string itemId);

    public abstract bool CheckItemIsUnlocked(string itemId);

    /// <summary>The items that get a cell, with their pictures.</summary>
    protected abstract IEnumerable<(string Id, Sprite? Picture)> Entries();

    protected abstract void Preview(string itemId);

    /// <summary>A drawn figure for the item's cell, in place of its picture; null keeps the picture.</summary>
    protected virtual SceneObject? FigureOf(string itemId) => null;

    protected virtual void OnChosen() { }

    /// <summary>The name shown for the selected item; null leaves the last one.</summary>
    protected virtual string? NameOf(string itemId) => _itemDatabase.GetItemWithId(itemId)?.meta is { } meta
        ? Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular)
        : null;

    protected virtual void OnEquipped() { }

    /// <param name="details">Shown under the name, in place of room for the picture.</param>
    /// <param name="pictureHeight">The room left for the picture, when the details need less than half of it.</param>
    protected void Dress(IScenePart preview, SceneObject? details = null, float? pictureHeight = null)
    {
        _equippedButton = Kit.Primary(Profile_Context.equip, OnEquipButtonClicked);
        _indicator = Kit.Stack(_equippedImage, _equippedButton, _TextRequirementUnlock).Named("Indicator").Height(96).Wide();
        var picture = Kit.Stack(preview, miniImage).Height(pictureHeight ?? (details is null ? 304 : 152)).Wide();
        IScenePart?[] card = details is null ? [picture, _name, _indicator] : [picture, _name, details, _indicator];
        Kit.Row(this,
            Kit.Card(card).Width(424).Tall(),
            Kit.Well(ScrollView).Padded(0).Wide().Tall()).Spaced(Gap.Medium);
    }

    void ShowSelected()
    {
        Preview(_selectedId);
        SetEnableBottomIndicator(_selectedId);
        Cells.ForEach(Mark);
        if (NameOf(_selectedId) is { } name)
            _name.Text = name;
    }

    /// <summary>Whether the item gets the mark, button or requirement under its name; without, it gets none of them.</summary>
    protected virtual bool HasIndicator(string itemId) => true;

    void SetEnableBottomIndicator(string itemId)
    {
        // Without an indicator its room goes to the details: three empty trait rows need all of the card.
        _indicator.SetActive(HasIndicator(itemId));
        if (!HasIndicator(itemId))
        {
            _equippedImage.SetActive(false);
            _equippedButton.Owner.SetActive(false);
            _TextRequirementUnlock.Owner.SetActive(false);
            return;
        }
        var isEquipped = itemId == EquippedId;
        var isLocked = !isEquipped && !CheckItemIsUnlocked(itemId);
        _equippedImage.SetActive(isEquipped);
        _equippedButton.Owner.SetActive(!isEquipped && !isLocked);
        _TextRequirementUnlock.Owner.SetActive(isLocked);
        if (isLocked)
            _TextRequirementUnlock.Text = Manager.GetUnlockRequirementText(itemId) is [_, ..] way
                ? way
                : Texts.Get(Profile_Context.locked);
    }

    void Mark(CustomizationCell cell)
    {
        cell.EnableSelected(cell.ItemId == _selectedId);
        cell.EnableEquipped(cell.ItemId == EquippedId && HasIndicator(cell.ItemId));
    }

    IEnumerator BuildCells()
    {
        foreach (var (id, picture) in Entries().OrderByDescending(entry => CheckItemIsUnlocked(entry.Id)))
        {
            var cell = CustomizationCell.Build(HasRoundPictures).Named(id);
            cell.ItemId = id;
            cell.OnChanged = OnCellChange;
            cell.SetImage(picture);
            if (FigureOf(id) is { } figure)
                cell.SetFigure(figure);
            cell.SetUp();
            cell.EnableLocked(!CheckItemIsUnlocked(id));
            Mark(cell);
            Cells.Add(cell);
            ScrollView.Content.With(cell);
            yield return Wait.NextFrame;
        }
    }

    IEnumerator Appear()
    {
        // On a slow machine the cells are built more slowly than they would appear.
        // Those built before the grid appears had their art asked for with the dialog's, or were shown before.
        for (int shown = 0, asked = Cells.Count; shown < Cells.Count || _building!.IsRunning;)
        {
            // The cells grow in one by one, some built after the dialog's art was made: those still to come have
            // their art started before the first of them shows. A cell built only now waits for the next turn, so
            // that its pictures have had their start before it grows in.
            for (var next = shown; next < Cells.Count; next++)
                Renderer.PrepareArt(Cells[next].Owner);
            if (shown < asked)
                Cells[shown++].Show();
            asked = Cells.Count;
            yield return Wait.Seconds(AppearInterval);
        }
    }
}
