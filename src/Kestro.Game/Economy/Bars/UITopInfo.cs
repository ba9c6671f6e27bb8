namespace Kestro.Economy.Bars;

/// <summary>Writes the caption that stands before the player's level.</summary>
public sealed class UITopInfo(Label? levelLabel) : Component
{
    protected override void OnStarted() => levelLabel?.Text = Texts.Get(TranslationKeys.Common_Context.level);
}
