namespace Stackville.Pacing;

/// <summary>The average number of paid work spots per visit and the average seconds from one worker to the next.</summary>
internal readonly record struct VisitCycle(double SpotsPerVisit, double Seconds);
