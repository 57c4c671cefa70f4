namespace Stackville.Game.Economy;

/// <summary>The lengths of the last few production cycles of a floor, oldest dropped first.</summary>
public sealed class CycleWindow(int size)
{
    private readonly float[] seconds = new float[size];
    private int next;

    public int Count { get; private set; }

    /// <summary>Mean length of the cycles held; 0 while there are none.</summary>
    public double MeanSeconds { get; private set; }

    public void Add(float cycleSeconds)
    {
        seconds[next] = cycleSeconds;
        next = (next + 1) % seconds.Length;
        Count = Math.Min(Count + 1, seconds.Length);

        // Summed afresh: a handful of cycles, and no drift from adding and taking away floats.
        var sum = 0.0;
        for (var i = 0; i < Count; i++)
        {
            sum += seconds[i];
        }

        MeanSeconds = sum / Count;
    }
}
