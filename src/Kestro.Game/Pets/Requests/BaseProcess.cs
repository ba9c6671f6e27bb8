namespace BlockChain;

/// <summary>Carries out one request and completes its handler exactly once.</summary>
public abstract class BaseProcess
{
    public virtual void Process(Kestro.Pets.BaseRequest request, Kestro.Pets.RequestHandler handler) =>
        handler.CompleteRequest(new(Kestro.Pets.ResultCode.FAILURE, null));
}
