namespace Kestro.LiveOps;

/// <summary>The moment at which dated content is looked at again.</summary>
public static class MenuEntry
{
    public const string ViewName = "main_menu_view";

    public static bool Is(int eventId, object? data) => eventId == GameEvent.View.SceneEnter && data?.ToString() == ViewName;
}
