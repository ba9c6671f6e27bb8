/*
 * Builds the overlay's scene objects in code and wires their controls to a new DebugConsoleView.
 * Build fills the view's fields one by one, sets the controls out in a panel and puts that on a
 * canvas with the frame counter, the editor and the menu. Tabs adds the row of tab buttons and
 * fills the arrays that UpdateTabVisuals writes to. The view is attached to its scene object last,
 * because its OnCreated already switches the canvas and the ad tool.
 */
using Kestro;
namespace Tamberlo.Console;

// The overlay: the log panel across the top, the command menu's columns under it, the editor at the right.
partial class DebugConsoleView
{
    public const string SceneObjectName = "DebugConsole";
    const int AboveEverything = 32000;
    internal const float PanelWidth = 1856;
    /// <summary>
    /// Sizes the output label and is also the wrap width that InitBuffers gives the buffers, so the
    /// two stay in step.
    /// </summary>
    const float OutputWidth = 1720;
    const float LinePitch = 30;
    /// <summary>
    /// Sets both the line count that the view draws and the height of the output and scroll bar: 10
    /// lines of 30 make 300.
    /// </summary>
    const int ViewableLines = 10;
    const float TabWidth = 190;

    /// <summary>The whole overlay, its panel closed; the switch decides whether it shows at all.</summary>
    public static SceneObject Build()
    {
        var view = new DebugConsoleView { _numViewableLines = ViewableLines };
        view.textOutput = Kit.LogText().Sized(OutputWidth, ViewableLines * LinePitch);
        view.textOutputObject = view.textOutput.Owner;
        view.scrollBar = Kit.LogScroll(view.GUIOnScroll).Height(ViewableLines * LinePitch);
        view.scrollBarObject = view.scrollBar.Owner;
        view.textTimeScale = Kit.Caption("Time X1");
        view.textPause = Kit.Caption("Pause");
        // Whole steps from 0 to the last index make each slider value a position in TimeScales.
        view.timeSlider = Kit.Slider(0, _ => view.OnTimeScaleChanged()).Width(240);
        (view.timeSlider.Max, view.timeSlider.WholeNumbers) = (TimeScales.Length - 1, true);
        // Shows the normal position without running OnTimeScaleChanged, so building the overlay
        // does not touch the game's speed.
        view.timeSlider.SetWithoutNotify(NormalTimePosition);
        view.fpsDropdown = Kit.ChoiceList(_ => view.OnFPSChanged()).Width(200);
        // OnFPSChanged reads these by index, so their order must match its cases.
        view.fpsDropdown.AddOptions(["60", "30"]);
        view.menuView = MenuView.Build(out var editor);
        view.exeCmdView = editor;

        var line = Kit.TextField("find.text(word)").Wide().Named("CommandLine");
        line.Submitted += text =>
        {
            view.BuiltInCommandHandler(text);
            line.Text = "";
        };

        view.mainPanel = Kit.SolidPanel(
                Kit.Row(view.Tabs(), Kit.Spacer(),
                    Kit.Quiet("Reset", view.ResetTimeScale).Compact(),
                    Kit.Column(view.textTimeScale, view.timeSlider).Spaced(0),
                    Kit.Quiet(view.textPause, view.TimePause).Compact(),
                    view.fpsDropdown,
                    Kit.Primary("Menu", () => view.menuView.OnClickBtnMenu(), Glyph.Menu).Compact()).Named("Controls"),
                Kit.Well(Kit.Row(view.textOutput, view.scrollBar)).Named("Log"),
                Kit.Row(line).Named("Line"))
            .Named("LogPanel").Width(PanelWidth).At(Place.Top, 0, Gap.Medium).Hidden();
        // The panel starts hidden, in line with isDisplayed being false. These two are switched
        // separately by GUILogButton, so they start hidden as well.
        view.scrollBarObject.SetActive(false);
        view.textOutputObject.SetActive(false);

        view._canvas = Canvas.CreateRoot("ConsoleCanvas", SortingLayer.Dialog, AboveEverything)
            // The menu drops over the editor, which stands where the menu's columns open.
            .With(FPSCounter.Build(), view.mainPanel, editor.Owner, view.menuView.Owner);
        // The ad tool lies lower, under the dialogs, on a canvas of its own; the switch shows and hides it with the rest.
        view._adTool = ANDT.LogInitializeOnLoad.LoadTemplate();
        return new SceneObject(SceneObjectName, view).With(view._canvas, view._adTool);
    }

    SceneObject Tabs()
    {
        tabButtons = new Button[TOTAL_TABS];
        tabTexts = new Label[TOTAL_TABS];
        tabMarks = new Shape[TOTAL_TABS];
        var row = Kit.Row().Named("Tabs").Spaced(Gap.Tiny);
        for (var tab = 0; tab < TOTAL_TABS; tab++)
        {
            // Each button needs its own copy. The loop variable is shared by the lambdas and would
            // be 4 for all of them once the loop ends, an index that GUISetActiveBuffer ignores.
            var index = tab;
            tabTexts[tab] = Kit.Strong(tab == MAIN_TAB_INDEX ? "Main" : $"{tab}");
            tabMarks[tab] = Kit.Block(PlainTab, Shape.Pill).Sized(0, 6).Wide();
            tabButtons[tab] = Kit.Pressable(Kit.Column(tabTexts[tab], tabMarks[tab]).Spaced(Gap.Tiny).Padded(Gap.Small, Gap.Tiny),
                () => GUISetActiveBuffer(index)).Named($"Tab{tab}").Width(TabWidth);
            row.With(tabButtons[tab]);
        }

        return row;
    }
}
