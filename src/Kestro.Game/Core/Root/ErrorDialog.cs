/*
 * Builds the start-failure dialog with its quit button already wired to App.Quit, while the retry
 * button stays public for the caller to attach an action.
 */
using Tamberlo.Widget;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Root;

/// <summary>The window that says that the game could not start.</summary>
public sealed class ErrorDialog : Component
{
    public readonly Label errorText = Kit.Body();
    public readonly Button retryButton = Kit.Primary(Splash_Context.try_again, icon: Glyph.Refresh);

    public UIWindow Window { get; } = new();

    internal static ErrorDialog Build()
    {
        var dialog = new ErrorDialog();
        var root = Kit.Dialog(dialog, Splash_Context.start_failed_title,
            dialog.errorText,
            Kit.Buttons(Kit.Quiet(Splash_Context.quit, App.Quit), dialog.retryButton));
        var scrim = Kit.Scrim();
        root.With(dialog.Window, scrim);
        // The scrim joins the root after the dialog's content, so it is moved first among its
        // siblings to lie behind it.
        scrim.Owner.SetAsFirstSibling();
        return dialog;
    }
}
