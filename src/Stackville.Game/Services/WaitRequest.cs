namespace PellGames;

/// <summary>
/// When the next load of one ad kind may be sent: a second after every request, and after each
/// failed load a wait that doubles with the failures in a row (0, 1, 2, 4 … seconds).
/// </summary>
public sealed class WaitRequest
{
    public const float DELAY_TIME = 1.0f;

    public float waitTime;
    private readonly RequestType m_requestType;

    public WaitRequest(RequestType _requestType)
    {
        m_requestType = _requestType;
        waitTime = 0f;
        RequestCount = 0;
    }

    /// <summary>Failed loads since the last one that succeeded.</summary>
    public int RequestCount { get; private set; }

    public RequestType CurType => m_requestType;

    public void Update()
    {
        if (waitTime > 0f)
        {
            waitTime -= Time.DeltaTime;
        }
    }

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void AddFailTime()
    {
        waitTime += RequestCount == 0 ? 0f : MathF.Pow(2f, RequestCount - 1);
        RequestCount++;
    }

    public void RemoveFailTime()
    {
        waitTime = 0f;
        RequestCount = 0;
    }

    public bool IsReadyRequest() => waitTime <= 0f;
}
