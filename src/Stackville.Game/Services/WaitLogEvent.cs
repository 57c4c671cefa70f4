namespace PellGames;

/// <summary>Lets a "not loaded" report of one ad kind through at most once every five seconds.</summary>
public sealed class WaitLogEvent
{
    public const float DELAY_TIME = 5.0f;

    public float waitTime;
    private readonly RequestType m_requestType;

    public WaitLogEvent(RequestType _requestType) => m_requestType = _requestType;

    public RequestType CurType => m_requestType;

    public void Update()
    {
        if (waitTime > 0f)
        {
            waitTime -= Time.DeltaTime;
        }
    }

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void RemoveTime() => waitTime = 0f;

    public bool IsReadyLogEvent() => waitTime <= 0f;
}
