using System.Collections;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>Puts a freshly filled list back at its top once its rows have been laid out (one frame later).</summary>
public static class ListScroll
{
    public static void ToTopNextFrame(Component host, ScrollRect? scroll)
    {
        if (scroll is not null)
        {
            host.StartRoutine(ScrollTop(scroll));
        }
    }

    private static IEnumerator ScrollTop(ScrollRect scroll)
    {
        yield return null;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f;
    }
}
