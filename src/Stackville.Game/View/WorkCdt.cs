namespace SampleView;

/// <summary>Where a worker is in its visit to a floor.</summary>
public enum WorkCdt
{
    None = 0,
    WalkStart = 1,
    WalkPutTo = 2,
    WalkPut = 3,
    WalkPutEnd = 4,
    WalkFind = 5,
    WalkTo = 6,
    Wait = 7,
    WaitAni = 8,
    WalkGet = 9,
    WalkGetEnd = 10,
    WalkEnd = 11,
}
