namespace Kestro.Menu.Settings;

/// <summary>Hides its slider's fill at zero, where only a stub of it would show.</summary>
public sealed class SliderSmoother(SceneObject fill) : Component
{
    protected override void OnCreated()
    {
        var slider = Owner.Require<Slider>();
        slider.Changed += ShowFill;
        ShowFill(slider.Value);
    }

    void ShowFill(float value) => fill.SetActive(value != 0);
}
