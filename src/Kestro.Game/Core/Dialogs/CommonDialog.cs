namespace Kestro.Core;

/// <summary>Shown with a title and a text; hides with 0 for OK and 1 for cancel.</summary>
public class CommonDialog : BaseDialog
{
    public const int Ok = 0;
    public const int Cancel = 1;

    public Label title = null!;
    public Label content = null!;

    public override void OnShow(object?[] args)
    {
        title.Text = (string)args[0]!;
        content.Text = (string)args[1]!;
    }

    public void OnTapOK() => Hide(Ok);

    public void OnTapCancle() => Hide(Cancel);
}
