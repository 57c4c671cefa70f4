using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

/// <summary>A sender's kept payload: refilled without garbage, and never changed under the handlers of a message still being delivered.</summary>
[Collection("Game")]
public sealed class KeptPayloadTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EachMessageCarriesItsOwnValuesInTheSameArrayWithoutAllocating()
    {
        var kept = new KeptPayload(2);
        var seen = new List<(int Floor, double Amount)>(4);
        object[]? first = null;
        var sameArray = true;
        Send.RegisterMsg(SendType.FloorEarnCoin, objs =>
        {
            first ??= objs;
            sameArray &= ReferenceEquals(first, objs);
            seen.Add(((int)objs[0], (double)objs[1]));
        });

        kept.Send(SendType.FloorEarnCoin, 3, 12.5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        kept.Send(SendType.FloorEarnCoin, 7, 1e30);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([(3, 12.5), (7, 1e30)], seen);
        Assert.True(sameArray);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AMessagePostedAgainDuringItsDeliveryGetsAnArrayOfItsOwn()
    {
        var kept = new KeptPayload(3);
        var outerSeenLast = new List<string>();
        Send.RegisterMsg(SendType.AddAchievement, objs =>
        {
            // The first handler makes the sender post once more, as a chain of rewards would.
            if ((int)objs[1] == 1)
            {
                kept.Send(SendType.AddAchievement, 0, 2, 20);
            }
        });
        Send.RegisterMsg(SendType.AddAchievement, objs => outerSeenLast.Add($"{objs[1]}:{objs[2]}"));

        kept.Send(SendType.AddAchievement, 0, 1, 10);

        // The nested message is delivered first, inside the first handler; the outer one still reads its own values after it.
        Assert.Equal(["2:20", "1:10"], outerSeenLast);
    }
}
