namespace Kestro.Core.Secrets;

/// <summary>An authoring aid that makes the encoded form of a secret for configuration, and reads one back.</summary>
public class AppSecretEncodeGenerate
{
    public string input = "";
    public string output = "";

    /// <summary>Encodes the input, and puts the result on the clipboard.</summary>
    public void GetOutPut()
    {
        output = SimpleStringEncode.Encrypt(input);
        Input.WriteClipboard?.Invoke(output);
    }

    public void GetInput() => output = SimpleStringEncode.Decrypt(input);
}
