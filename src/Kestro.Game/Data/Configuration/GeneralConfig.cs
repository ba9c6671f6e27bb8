namespace Kestro.Data.Configuration;

/// <summary>Addresses of the legal pages, and switches that belong to no one feature.</summary>
[DontSave]
public class GeneralConfig : IGlobalData
{
    public string? privacyPolicy;
    public string? termsOfService;
    public string? requiredContentDownloadSize;
    public bool showRequiredContentDownloadDialogIOS;
    public bool showRequiredContentDownloadDialogAndroid;
    public bool showRorizPetFeatures = true;

    public bool ShowRequiredContentDownloadDialog => showRequiredContentDownloadDialogAndroid;
}
