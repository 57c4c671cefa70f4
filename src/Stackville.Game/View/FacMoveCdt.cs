namespace SampleView;

/// <summary>Where a building is in its slide, told to every floor by the EnableObj message.</summary>
public enum FacMoveCdt
{
    /// <summary>A building starts to slide in.</summary>
    Start = 0,
    /// <summary>A building has come to rest.</summary>
    StartEnd = 1,
    /// <summary>A building is leaving.</summary>
    End = 2,
}
