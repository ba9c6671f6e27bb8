namespace Kestro.UI.Backgrounds;

/// <summary>The card theme whose backs make the curtain between scenes.</summary>
[DontSave]
public class ScreenTransitionOverridingTheme : IGlobalData
{
    public string? overridenCardTheme;
}
