namespace BlockChain;

/// <summary>Carries out one request and completes its handler exactly once.</summary>
public abstract class BaseProcess
{
    public virtual void Process(Kestro.Pets.Requests.BaseRequest request, Kestro.Pets.Requests.RequestHandler handler) =>
        handler.CompleteRequest(new(Kestro.Pets.Requests.ResultCode.FAILURE, null));
}
