namespace Kestro.Data.Configuration;

/// <summary>A text that is either shown as written or looked up by group and key.</summary>
public class LocalizeSetting
{
    public bool UseLocalize;
    public string LocalizeGroup = "";
    public string Localize = "";
}
