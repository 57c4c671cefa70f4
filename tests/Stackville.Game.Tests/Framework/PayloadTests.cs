using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Features;

namespace Stackville.Game.Tests.Framework;

/// <summary>A payload of the wrong shape, sent through the real bus to a real handler, is one error line and changes nothing.</summary>
[Collection("Game")]
public sealed class PayloadTests : IDisposable
{
    private readonly FeatureGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<object?[], string> WrongShapes => new()
    {
        { ["ten", 1.0, 0], "Message MissionValueAdd: position 0 holds \"ten\" (String), where a MissionType belongs" },
        { [MissionType.PlayTime, null, 0], "Message MissionValueAdd: position 1 holds null, where a Double belongs" },
        { [MissionType.PlayTime, 1.0], "Message MissionValueAdd: position 2 holds nothing, where a Int32 belongs" },
    };

    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void AWrongShapeIsOneErrorLineNamingTheKindThePositionAndWhatArrived(object?[] payload, string error)
    {
        MissionMgr.Instance.Init();
        var playTime = MissionMgr.Instance.CurMissionList[0];
        Assert.Equal(MissionType.PlayTime, playTime.MissionType);

        Send.SendMsg(SendType.MissionValueAdd, payload!);

        Assert.Equal([error], game.Logged.Messages(LogLevel.Error));
        Assert.Equal(0, playTime.CurValue);

        // A number of another numeric type is still read, and the handler goes on working.
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.PlayTime, 1L, 0L]);
        Assert.Equal(1, playTime.CurValue);
        Assert.Single(game.Logged.Messages(LogLevel.Error));
    }
}
