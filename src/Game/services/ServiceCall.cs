namespace BlockBrawl.Game;

public enum ServiceCallStatus { Pending, Completed, Faulted, Canceled }

/// <summary>
/// An asynchronous operation of a platform service. It finishes on the main thread (the services finish their calls
/// through <see cref="ServiceDispatcher"/>), so continuations run on the main thread, during a later frame.
/// </summary>
public class ServiceCall
{
    private Action<ServiceCall>? continuations;

    public ServiceCallStatus Status { get; private set; }
    public bool IsCompleted => Status != ServiceCallStatus.Pending;
    public bool IsFaulted => Status == ServiceCallStatus.Faulted;
    public bool IsCanceled => Status == ServiceCallStatus.Canceled;
    public string? Error { get; private set; }

    /// <summary>Runs <paramref name="next"/> once the call is finished (at once when it already is).</summary>
    public void ContinueWith(Action<ServiceCall> next)
    {
        if (IsCompleted) next(this);
        else continuations += next;
    }

    public void Complete() => Finish(ServiceCallStatus.Completed, null);
    public void Fail(string error) => Finish(ServiceCallStatus.Faulted, error);
    public void Cancel() => Finish(ServiceCallStatus.Canceled, null);

    private void Finish(ServiceCallStatus status, string? error)
    {
        if (IsCompleted) return;
        Status = status;
        Error = error;
        var run = continuations;
        continuations = null;
        run?.Invoke(this);
    }
}

/// <summary>A <see cref="ServiceCall"/> with a result.</summary>
public sealed class ServiceCall<T> : ServiceCall
{
    public T? Result { get; private set; }

    public void Complete(T result)
    {
        if (IsCompleted) return;
        Result = result;
        Complete();
    }
}
