/*
 * Passes a click on the row to the list box above it, which answers by colouring its rows through
 * ConfigureRowSelected.
 */
namespace Tamberlo.Widget;

/// <summary>A row of a list box, with a button and an image on its own object.</summary>
public class WListBoxRow : Component
{
    public Label? m_TextLabel;
    public LocalizedTextReplace? m_LocalizedTextReplace;

    /// <summary>
    /// Looked up at each use, so a row can change lists; without a parent it has none, and its
    /// clicks do nothing.
    /// </summary>
    WListBox? ListBox => Owner.Parent?.GetInParents<WListBox>();

    public void SelectListBoxRow() => ListBox?.ListBoxItemSelected(this);

    public void SetText(string text) => m_TextLabel?.Text = text;

    public string GetText() => m_TextLabel?.Text ?? "";

    public void SetTextFromTranslationKey(int key) => m_LocalizedTextReplace?.SetTranslationKey(key);

    /// <summary>
    /// An unselected row keeps its image, fully transparent. A selected one is black when no skin
    /// is found.
    /// </summary>
    public void ConfigureRowSelected(bool selected) => Owner.Require<Image>().Color =
        selected ? ListBox?.currentSkin?.widgetColors.colorSelected ?? Color.Black : Color.White.WithAlpha(0);

    protected override void OnCreated() => Owner.Require<Button>().Clicked += SelectListBoxRow;
}
