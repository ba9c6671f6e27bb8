/*
 * Keeps one shared backdrop lit while at least one module is presented, and does not cache a
 * hidden module, so its next show builds a new instance.
 */
using Kestro.Core.Windows;

namespace Kestro.Core;

/// <summary>Presents each module's window on the window stack, over a dark backdrop.</summary>
[GameSystem]
public class GroupDailog() : GroupModule(GroupOrder.Windows - 1)
{
    [Inject] UIScreenManager _uiManager = null!;

    readonly Shape imgBlack = new() { Color = Palette.Scrim, Enabled = false, ReachesEdges = true };

    public override ModuleHandler OnShow(ModuleHandler handler, object?[] args)
    {
        presenting.Add(handler);
        imgBlack.Enabled = true;
        _uiManager.PresentWindow(handler.Module!.window!);
        // Comes last because the module's OnShow may hide it at once, and that hide must find it
        // listed and its window presented.
        handler.Module.ProcessShow(args);
        return handler;
    }

    public override ModuleHandler OnHide(ModuleHandler handler, object?[] args)
    {
        presenting.Remove(handler);
        imgBlack.Enabled = presenting.Count > 0;
        _uiManager.RemoveWindow(handler.Module!.window!);
        handler.Module.ProcessHide(args);
        return handler;
    }

    protected override void OnCreated() => root.With(new SceneObject("Backdrop", imgBlack).Stretch());
}
