/*
 * Gives text widgets a shared way to set text, alignment and translation key, each of which does
 * nothing when the label or the replacer it needs is unset.
 */
namespace Tamberlo.Widget;

/// <summary>A widget that carries one text.</summary>
public abstract class CaptionedWidget : UIWidget
{
    public Label? m_TextLabel;
    public LocalizedTextReplace? m_LocalizedTextReplace;

    public void SetTextLabel(string text) => m_TextLabel?.Text = text;

    public void SetTextAnchor(TextAlign alignment) => m_TextLabel?.Align = alignment;

    public void SetTextFromTranslationKey(int key) => m_LocalizedTextReplace?.SetTranslationKey(key);
}

public class WLabel : CaptionedWidget
{
    /// <summary>
    /// An object without an Image is left alone, as Dress passes over null.
    /// </summary>
    protected override void UpdateWidgetSkin(WidgetSkin skin) =>
        Dress(Owner.Get<Image>(), skin.labelBackground, skin.widgetColors.colorWidgetBackground);
}

public class WTextArea : CaptionedWidget
{
    public void SetTextArea(string text) => SetTextLabel(text);
}

public class WSpriteIcon : UIWidget
{
    public void SetSprite(Sprite? sprite) => Owner.Require<Image>().Sprite = sprite;
}
