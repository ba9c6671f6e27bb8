namespace Tamberlo.Widget;

public delegate void ActionOnSliderChanged(WSlider slider, float value);

/// <summary>Reports the changes of the slider on its object.</summary>
public class WSlider : UIWidget
{
    public Image? m_ImageBackground;
    public Image? m_ImageNumb;

    public event ActionOnSliderChanged? OnSliderChanged;

    public void SliderChanged() => OnSliderChanged?.Invoke(this, Owner.Require<Slider>().Value);

    protected override void OnWidgetAwake() => Owner.Require<Slider>().Changed += _ => SliderChanged();

    protected override void UpdateWidgetSkin(WidgetSkin skin)
    {
        Dress(m_ImageBackground, skin.sliderBackground);
        Dress(m_ImageNumb, skin.sliderNub);
    }
}
