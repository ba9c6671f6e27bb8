namespace Kestro.Data.Configuration;

/// <summary>The banner slots of the menu's footer.</summary>
[DontSave]
public class BannerNotificationConfig : IGlobalData
{
    public List<BannerSlot> slots = [];
}
