namespace Tamberlo.Console;

/// <summary>A command's label in the menu. A command without one is not listed.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AliasAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>A command's path in the menu, outermost first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CategoryAttribute(params string[] categories) : Attribute
{
    public string[] categories { get; } = categories;
}

/// <summary>Keeps a command, and those derived from it, out of the menu.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class HideAttribute : Attribute;

/// <summary>A developer command, made anew for each run. Its public fields are its parameters.</summary>
public abstract class DebugConsoleCommand
{
    DebugConsoleCommandDelegate? _retainFunction;
    DebugConsoleCommandDelegate? _releaseFunction;

    public delegate void DebugConsoleCommandDelegate(DebugConsoleCommand command);

    public virtual string[] ParseArgs(string argsStr) => argsStr.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public virtual string HelpInfo() => GetType().Name;

    /// <summary>Called when the fields hold their remembered values, before the editor is shown.</summary>
    public virtual void InitData() { }

    /// <summary>The choices for a field; null for free entry.</summary>
    public virtual List<string>? ValuesOf(string fieldName) => null;

    public abstract void Execute(string[] args);

    /// <summary>Only the first complete pair counts.</summary>
    public void SetRetentionDelegates(DebugConsoleCommandDelegate? retain, DebugConsoleCommandDelegate? release)
    {
        if (_retainFunction == null && retain != null && release != null)
            (_retainFunction, _releaseFunction) = (retain, release);
    }

    /// <summary>For a command that waits for a reply: the console holds it until <see cref="Release"/>.</summary>
    public void Retain() => _retainFunction?.Invoke(this);

    public void Release() => _releaseFunction?.Invoke(this);
}
