using System.Numerics;
using Stackville.Engine.Randomness;

namespace Stackville.Game.Framework;

/// <summary>Random draws and interpolation, all on the game's one random source.</summary>
public sealed partial class ToolMgr
{
    private const float DegreesToRadians = 0.017453292f;

    /// <summary>Uniform in [min, max).</summary>
    public int Range(int min, int max) => RandomSource.Range(min, max);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public int RangeWithMax(int min, int max) => RandomSource.Range(min, max + 1);

    public static bool RangeTrueOrFalse() => RandomSource.Value >= 0.5f;

    /// <summary>An empty list gives 0 with an error, one element gives that element, otherwise a draw between the first two, both included.</summary>
    public int RandomRange(List<int> list)
    {
        if (list is null || list.Count == 0)
        {
            Log.Error("getrandom list is null");
            return 0;
        }

        return list.Count == 1 ? list[0] : RangeWithMax(list[0], list[1]);
    }

    /// <summary>From <paramref name="a"/> at t ≤ 0 to <paramref name="b"/> at t ≥ 1, truncated toward zero between.</summary>
    public long Lerp(long a, long b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }

        if (t >= 1f)
        {
            return b;
        }

        return (long)(a + (double)((float)(b - a) * t));
    }

    /// <summary>The int form; it drives the rolling number texts.</summary>
    public static int Lerp(int a, int b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }

        if (t >= 1f)
        {
            return b;
        }

        return (int)(a + (double)((float)((long)b - a) * t));
    }

    /// <summary>
    /// <paramref name="pos1"/> turned about <paramref name="centerPos"/> by <paramref name="angle"/>
    /// degrees, in the x–z plane when <paramref name="yAxis"/> is true, else in the x–y plane. The
    /// coordinate that is not turned takes the centre's value.
    /// </summary>
    public static Vector3 GetRotPos(Vector3 pos1, Vector3 centerPos, float angle, bool yAxis)
    {
        var radians = angle * DegreesToRadians;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var d = pos1 - centerPos;
        return yAxis
            ? new Vector3(centerPos.X + (d.X * cos) - (d.Z * sin), centerPos.Y, centerPos.Z + (d.Z * cos) + (d.X * sin))
            : new Vector3(centerPos.X + (d.X * cos) - (d.Y * sin), centerPos.Y + (d.Y * cos) + (d.X * sin), centerPos.Z);
    }
}
