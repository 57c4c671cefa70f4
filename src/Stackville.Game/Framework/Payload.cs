using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>
/// Reads the positions of a bus message's payload. A payload of the wrong shape is a bug in the
/// sender: it is written as one error line naming the message kind, the position and what arrived,
/// and the handler leaves the message alone instead of failing halfway.
/// </summary>
public static class Payload
{
    // Stands for a position past the end of the payload, so it reads differently from a null.
    private static readonly object Missing = new();

    /// <summary>
    /// The value at <paramref name="at"/> as a <typeparamref name="T"/>. Numbers are taken in any
    /// numeric type (a count sent as a long reads as an int), an enum also from its number.
    /// </summary>
    public static bool TryRead<T>(object[]? objs, int at, SendType kind, out T value)
    {
        var arrived = objs is not null && at < objs.Length ? objs[at] : Missing;
        if (!ReferenceEquals(arrived, Missing) && TryConvert(arrived, out value))
        {
            return true;
        }

        value = default!;
        Report(objs, at, kind, typeof(T).Name);
        return false;
    }

    /// <summary>The one error line for a position that does not hold what the handler needs (<paramref name="expected"/>).</summary>
    public static void Report(object[]? objs, int at, SendType kind, string expected)
    {
        var arrived = objs is not null && at < objs.Length ? objs[at] : Missing;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"Message {kind}: position {at} holds {Describe(arrived)}, where a {expected} belongs"));
    }

    /// <summary>An optional position: <paramref name="fallback"/> when the sender left it out; one of another shape is reported.</summary>
    public static T Optional<T>(object[]? objs, int at, SendType kind, T fallback) =>
        objs is null || at >= objs.Length ? fallback : TryRead(objs, at, kind, out T value) ? value : fallback;

    private static bool TryConvert<T>(object? arrived, out T value)
    {
        if (arrived is T exact)
        {
            value = exact;
            return true;
        }

        var target = typeof(T);
        if (arrived is IConvertible number and not bool and not string and not char)
        {
            try
            {
                if (target.IsEnum)
                {
                    value = (T)Enum.ToObject(target, Convert.ToInt32(number, CultureInfo.InvariantCulture));
                    return true;
                }

                if (target == typeof(int) || target == typeof(long) || target == typeof(double) || target == typeof(float))
                {
                    value = (T)Convert.ChangeType(number, target, CultureInfo.InvariantCulture);
                    return true;
                }
            }
            catch (OverflowException)
            {
            }
        }

        value = default!;
        return false;
    }

    private static string Describe(object? arrived) => arrived switch
    {
        null => "null",
        _ when ReferenceEquals(arrived, Missing) => "nothing",
        string text => "\"" + text + "\" (String)",
        _ => string.Create(CultureInfo.InvariantCulture, $"{arrived} ({arrived.GetType().Name})"),
    };
}
