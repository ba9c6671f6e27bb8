using System.Diagnostics.CodeAnalysis;

namespace Kestro.Engine;

/// <summary>Finds and calls the components that handle an input event.</summary>
public static class Handlers
{
    /// <summary>The nearest object, from <paramref name="start"/> upwards, that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var current = start; current is { IsAlive: true }; current = current.Parent)
        {
            for (var i = 0; i < current.Components.Count; i++)
            {
                if (Handles<T>(current.Components[i], out _))
                    return current;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled handler on one object. One that throws is logged and stops no other.</summary>
    public static void Send<T, TArgument>(SceneObject? target, TArgument argument, Action<T, TArgument> call) where T : class
    {
        for (var i = 0; target is { IsAlive: true } && i < target.Components.Count; i++)
        {
            if (!Handles<T>(target.Components[i], out var handler))
                continue;
            try
            {
                call(handler, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class =>
        Send<T, PointerEvent>(target, pointer, call);

    static bool Handles<T>(Component component, [NotNullWhen(true)] out T? handler) where T : class
    {
        handler = component as T;
        return handler is not null && component.IsRunning
            && (component is not PointerTrigger trigger || trigger.ListensAs<T>());
    }
}
