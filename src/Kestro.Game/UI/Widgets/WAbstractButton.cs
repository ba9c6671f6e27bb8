/*
 * Passes the clicks of the Button on the same object on as OnButtonPressed, with the widget itself
 * as the argument, so one handler can serve several buttons. The subscription is made when the
 * widget is created.
 */
namespace Tamberlo.Widget;

public delegate void ActionOnButtonPressed(WAbstractButton button);

/// <summary>Reports the presses of the button on its object.</summary>
public abstract class WAbstractButton : CaptionedWidget
{
    public event ActionOnButtonPressed? OnButtonPressed;

    public void ButtonPressed() => OnButtonPressed?.Invoke(this);

    protected override void OnWidgetAwake() => Owner.Require<Button>().Clicked += ButtonPressed;

    protected override void UpdateWidgetSkin(WidgetSkin skin) => Dress(Owner.Get<Image>(), skin.defaultButtonBackground);
}

public class WLabelButton : WAbstractButton;

public class WIconButton(Image icon) : WAbstractButton
{
    public WIconButtonPack? m_WIconButtonPack { get; private set; }

    public void SetIconImage(Sprite? sprite) => icon.Sprite = sprite;

    /// <summary>
    /// Only stores the pack; the icon on show stays as it is until SetIconImage is called.
    /// </summary>
    public void SetWIconButtonPack(WIconButtonPack pack) => m_WIconButtonPack = pack;
}

/// <summary>A set of icons for buttons.</summary>
public sealed record WIconButtonPack(Sprite[] m_IconButtonPack);
