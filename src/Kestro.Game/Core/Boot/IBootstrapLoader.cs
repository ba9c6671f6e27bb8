namespace Tamberlo.App.Core.Bootstrapping;

/// <summary>One way for a boot node to get its content: waiting for the server, or starting with what is at hand.</summary>
public interface IBootstrapLoader
{
    void OnInitialize();

    IEnumerator ProcessNode();

    /// <summary>From 0 to 1.</summary>
    float GetProgress();

    void ResetProgress();
}
