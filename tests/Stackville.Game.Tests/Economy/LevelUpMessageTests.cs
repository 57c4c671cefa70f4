/*
 * Checks which messages and analytics events a level-up produces, and in which order.
 * UpgradeSuccess is called directly or through Build, so no payment is involved. The outcome
 * depends on whether it is the floor's first level, whether the floor is the lowest of its
 * building, and whether that building is the one on screen. Recorders are attached after Start, so
 * start-up messages stay out of the expected lists.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class LevelUpMessageTests : IDisposable
{
    /// <summary>
    /// The recorder sees these kinds only, so an expected sequence is complete just with respect to
    /// this list. ShowRate is included so that its absence is checked too.
    /// </summary>
    private static readonly SendType[] LevelUpKinds =
    [
        SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess, SendType.MissionValueAdd,
        SendType.ShowNewFloor, SendType.ShowRate,
    ];

    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void BuildingAGroundFloorOpensTheBuildingWithEveryAnnouncementInOrder()
    {
        game.Start();
        game.Factories.CurFactoryID = 2;
        var floor = game.Floor(11);
        var bus = new BusRecorder(LevelUpKinds);
        double totalSeenByTheMessage = -1;
        // Captures the total at the moment FloorUpgrade arrives. Seeing 1e11, floor 11's 2e11 per
        // 2 seconds, proves that the sum was renewed before the announcement, and −1 would mean
        // the handler never ran.
        Send.RegisterMsg(SendType.FloorUpgrade, _ => totalSeenByTheMessage = game.Factories.FactorysPerSecondIncome);

        floor.UpgradeSuccess();

        Assert.Equal(
            [
                SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade, SendType.UnlockFloorSuccess, SendType.MissionValueAdd,
                SendType.ShowNewFloor, SendType.MissionValueAdd, SendType.MissionValueAdd,
            ],
            bus.Kinds);
        Assert.Equal(
            [[], [2, 11], [11, FloorState.Unlock], [MissionType.UnlockFactory, 2.0, 2]],
            bus.Messages.Take(4).Select(m => m.Payload));
        Assert.Same(floor, Assert.Single(bus.Messages[4].Payload));
        // ReachFloorAny carries the id 11, while ReachFloor carries position 1 within building 2.
        Assert.Equal(
            [[MissionType.ReachFloorAny, 11.0, 0], [MissionType.ReachFloor, 1.0, 2]],
            bus.Messages.Skip(5).Select(m => m.Payload));
        Assert.Equal(["FactoryUnlock:0002", "production:100:11"], game.Analytics.Events);
        Assert.Equal(1e11, totalSeenByTheMessage);
    }

    [Fact]
    public void AnUpperFloorOpensNoBuildingAndLaterLevelsOnlyReSumAndShow()
    {
        game.Start();
        game.Factories.CurFactoryID = 2;
        var floor = game.Floor(12);
        var bus = new BusRecorder(LevelUpKinds);

        floor.UpgradeSuccess();
        // Floor 12 is the second of its building, so its first level must not count as opening
        // one.
        Assert.DoesNotContain(bus.Of(SendType.MissionValueAdd), p => (MissionType)p[0] == MissionType.UnlockFactory);
        Assert.Equal(["production:100:12"], game.Analytics.Events);

        bus.Clear();
        floor.UpgradeSuccess();
        Assert.Equal([SendType.TrySetTotalSecondIncome, SendType.FloorUpgrade], bus.Kinds);

        // Off screen, the building keeps quiet about the new level.
        game.Factories.CurFactoryID = 1;
        // Cleared after the switch of building, so that only the level-up itself is compared.
        bus.Clear();
        floor.UpgradeSuccess();
        Assert.Equal([SendType.TrySetTotalSecondIncome], bus.Kinds);
        Assert.Equal(3, floor.Level);
    }

    [Fact]
    public void TheRatingPromptIsOfferedWhileOnlyTheFirstGroundFloorIsBuilt()
    {
        game.Start();
        var bus = new BusRecorder(SendType.ShowRate);

        // The order matters: floor 1 is raised while nothing else is built, giving three prompts.
        // Floors 11 and 2 add none of their own, and once they exist level 4 of floor 1 prompts no
        // more.
        game.Build(1, 3);
        game.Build(11);
        game.Build(2);
        game.Build(1, 4);

        Assert.Equal([[1, 1], [1, 2], [1, 3]], bus.Of(SendType.ShowRate));
    }
}
