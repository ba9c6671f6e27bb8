namespace Kestro.Core;

/// <summary>The one reader of the back key: popups and dialogs get it first, and the scene what they leave.</summary>
[GameSystem]
public class BackKeyHandler : AbstractGameSystem
{
    [Inject] DialogManager _dialogs = null!;

    /// <summary>The key was pressed with nothing open.</summary>
    public event Action? Unhandled;

    /// <summary>Set by what covers even the dialogs, which then gets the key alone.</summary>
    public Action? Overlay { get; set; }

    protected override void OnUpdate()
    {
        if (!Input.BackPressed)
            return;
        if (Overlay != null)
            Overlay();
        else if (EventSystem.Current.Enabled && !_dialogs.HandleBackKeyPressed())
            Unhandled?.Invoke();
    }
}
