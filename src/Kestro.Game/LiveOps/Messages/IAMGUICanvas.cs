using System.Globalization;

namespace Kestro.LiveOps.Messages;

/// <summary>Puts one popup at a time on screen, in the layout its message asks for.</summary>
public sealed class IAMGUICanvas
{
    public Action<string, InAppMessageData>? IAMPopupClicked { get; set; }
    public Action<string, InAppMessageData>? IAMPopupClosed { get; set; }

    /// <summary>Opens the popup layer for a message at a placement.</summary>
    public Action<InAppMessageData, string>? Open { get; set; }

    /// <summary>A message whose pictures are not all on disk is not shown; its show has been counted.</summary>
    public void ShowPopup(string placement, InAppMessageData message, InAppMessageSystem system)
    {
        var data = SetupDataForPopupView(message);
        var needed = message.UI.PresentedType == InAppMessagePresentedType.FullScreen
            ? new[] { message.UI.ImageUrl, message.UI.ImageActionButtonUrl, message.UI.ImageCloseButtonUrl }
            : [message.UI.ImageUrl];
        if (!needed.All(system.IsExistImage))
        {
            Log.Warning($"The popup \"{message.CreativeId}\" lacks a picture and is not shown.");
            return;
        }
        _ = data;
        Open?.Invoke(message, placement);
    }

    public static Dictionary<string, object?> SetupDataForPopupView(InAppMessageData message)
    {
        var ui = message.UI;
        if (ui.PresentedType == InAppMessagePresentedType.ImageOnly)
            return new() { ["Image"] = ui.ImageUrl, ["RatioSize"] = ui.PopupSizeRatio };
        return new()
        {
            ["Image"] = ui.ImageUrl,
            ["ActionButtonImage"] = ui.ImageActionButtonUrl,
            ["CloseImage"] = ui.ImageCloseButtonUrl,
            ["Content"] = Translate(ui.localizationContext, ui.MainContentLocalizationKey),
            ["ContentColor"] = ui.ContentColor,
            ["ActionContent"] = Translate(ui.localizationContext, ui.ActionContentLocalizationKey),
            ["ActionContentColor"] = ui.ActionContentColor,
            ["BackgroundColor"] = ui.BackgroundColor,
        };
    }

    /// <summary>"#RRGGBB" or "RRGGBB"; null for anything else.</summary>
    public static Color? ParseColor(object? text) =>
        text is string html && html.TrimStart('#') is { Length: 6 } hex && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? Color.Hex(rgb)
            : null;

    static string Translate(string? group, string? key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(group, key);
}
