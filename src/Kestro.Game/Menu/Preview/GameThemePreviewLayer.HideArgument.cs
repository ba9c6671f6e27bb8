namespace Kestro.Menu.OlderPreview;

public partial class GameThemePreviewLayer
{
    /// <summary>Why the preview, or a dialog that leads to it, was hidden.</summary>
    public enum HideArgument
    {
        Close, GotoPlayGame, GotoCharacterSelection, GotoCharacterSelectionByAd, GotoCharacterSelectionByFree,
        OpenGameRule, GoToCollection, OpenProfile,
    }
}
