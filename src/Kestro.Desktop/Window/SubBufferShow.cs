using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestro.Desktop.Window;

/// <summary>
/// Shows parts of the window's back buffer without swapping it, where the driver renders in software and can copy a part
/// to the screen (Mesa's GLX). The back buffer then keeps the stage from frame to frame, and a frame drawn only where it
/// changed is shown only there: no copy of a kept picture over the whole window, and no whole swap, which a software
/// driver pays for pixel by pixel on the processor.
/// </summary>
/// <remarks>
/// Elsewhere (a graphics card, another system) the window swaps whole, as a card draws and swaps at little cost to the
/// processor, and without a swap its driver may show a part mid-frame.
/// </remarks>
sealed unsafe class SubBufferShow
{
    const uint GlRenderer = 0x1F01;
    const string Extension = "GLX_MESA_copy_sub_buffer";

    /// <summary>How the drivers that render on the processor name themselves.</summary>
    static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software Rasterizer"];

    readonly nint _display;
    readonly nuint _drawable;
    readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    SubBufferShow(nint display, nuint drawable, nint copy)
    {
        (_display, _drawable) = (display, drawable);
        _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>For the window whose drawing is current on this thread; null where the window is to swap whole.</summary>
    public static SubBufferShow? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !TryGet(gl, "glXGetCurrentDisplay", out var currentDisplay) || !TryGet(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !TryGet(gl, "glXQueryExtensionsString", out var queryExtensions) || !TryGet(gl, "glXGetProcAddressARB", out var lookUp)
            || !TryGet(gl, "glGetString", out var getString) || !TryGet(x11, "XDefaultScreen", out var defaultScreen))
            return null;

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)currentDrawable)();
        if (display == 0 || drawable == 0)
            return null;

        var renderer = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)getString)(GlRenderer)) ?? "";
        var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<nint, int, byte*>)queryExtensions)(display, screen)) ?? "";
        if (!SoftwareRenderers.Any(renderer.Contains) || !extensions.Split(' ').Contains(Extension))
            return null;

        var name = Marshal.StringToCoTaskMemUTF8("glXCopySubBufferMESA");
        try
        {
            var copy = ((delegate* unmanaged<byte*, nint>)lookUp)((byte*)name);
            return copy == 0 ? null : new SubBufferShow(display, drawable, copy);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Shows an area of the back buffer, drawn and handed to the driver; in window pixels, the top left corner first.</summary>
    public void Show(SKRectI area, int windowHeight)
    {
        if (!area.IsEmpty)
            _copy(_display, _drawable, area.Left, windowHeight - area.Bottom, area.Width, area.Height);
    }

    static bool TryGet(nint library, string name, out nint function) => NativeLibrary.TryGetExport(library, name, out function);
}
